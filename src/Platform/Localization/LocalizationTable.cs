namespace Starlingrove.Platform.Localization;

/// <summary>The game's translated texts, read once from the content table: term → language code → text.</summary>
internal static class LocalizationTable
{
    public const string FallbackLanguage = "en";

    public const string File = "Localization/texts.csv";

    // Shipped content, the same for every scene: read once, never changed.
    private static readonly Lazy<LocalizationSheet> Shipped = new(() => LocalizationSheet.Load(File));

    public static LocalizationSheet Sheet => Shipped.Value;

    public static bool HasLanguage(string language) => Sheet.HasLanguage(language);

    /// <summary>The text in <paramref name="language"/>, else in English, else null for an unknown term.</summary>
    public static string? Find(string term, string language)
    {
        var texts = Sheet.Row(term);
        if (texts == null)
        {
            return null;
        }

        return texts.TryGetValue(language, out var text) ? text : texts.GetValueOrDefault(FallbackLanguage);
    }
}
