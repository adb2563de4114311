namespace Starlingrove.Platform.Localization;

/// <summary>A reference to one term, translated into the current language when read.</summary>
public sealed class LocalizedString
{
    public string Term { get; set; } = string.Empty;

    public string Translation => LocalizationManager.GetTranslation(Term);

    public override string ToString() => Translation;
}
