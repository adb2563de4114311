using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Ui;

namespace TamoSubmodules.Ads.CrossPromo;

/// <summary>Puts "Install" in the device language on a text widget, independently of the game's own languages.</summary>
public sealed class IndependentTranslationForInstall : Component
{
    public const string NOT_TRANSLATED = "not translated";

    /// <summary>The widget that receives the translation; the object's own text when left empty.</summary>
    public Text? text;

    private readonly CrossPromoLocalizator _localizator;

    private readonly List<IReadOnlyDictionary<string, string>?> dicts = [CreateInstallTable()];

    public IndependentTranslationForInstall() =>
        _localizator = new CrossPromoLocalizator(ReadLocale);

    /// <summary>Bound to the game localization's language-changed notice.</summary>
    public void OnLocalizedCallback() => Translate(null);

    /// <summary>The argument is not used: the device language decides.</summary>
    public void Translate(string? langCode)
    {
        if (text == null)
        {
            Log.Error("IndependentTranslationForInstall on \"" + Name + "\" has no text widget");
            return;
        }

        text.Value = _localizator.Localize(dicts, out var localized) ? localized! : NOT_TRANSLATED;
    }

    protected override void Awake() => text ??= GetComponent<Text>();

    protected override void OnEnable() => Translate(null);

    private string? ReadLocale() => Scene?.Services.Device.Locale;

    // The table is read once and shared; each component keeps its own copy, as a component's data is its own.
    private static Dictionary<string, string> CreateInstallTable() => new(InstallTable.Texts, StringComparer.Ordinal);
}
