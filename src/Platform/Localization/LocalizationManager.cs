using Starlingrove.Engine.Logging;
using Starlingrove.Platform.AndroidBridge;

namespace Starlingrove.Platform.Localization;

/// <summary>The current language and the translations of terms into it.</summary>
public static class LocalizationManager
{
    private static string? _language;

    /// <summary>Raised after the language changed, so shown texts can be translated again.</summary>
    public static event Action? OnLocalizeEvent;

    /// <summary>A two-letter code; until chosen, the device locale's language when there is a text for it.</summary>
    public static string CurrentLanguage => _language ??= LanguageOf(AndroidSettings.Locale);

    /// <summary>The translation of <paramref name="term"/>, or the term itself when there is none.</summary>
    public static string GetTranslation(string term)
    {
        ArgumentNullException.ThrowIfNull(term);
        var text = LocalizationTable.Find(term, CurrentLanguage);
        if (text == null)
        {
            Log.Warning($"localization: no text for term \"{term}\"");
            return term;
        }

        return text;
    }

    /// <summary>Switches to the language of <paramref name="locale"/> ("ll" or "ll-RR") and announces it.</summary>
    public static void SetLanguage(string locale)
    {
        var language = LanguageOf(locale);
        if (language == _language)
        {
            return;
        }

        _language = language;
        Log.Info($"localization: language is now {language}");
        OnLocalizeEvent?.Invoke();
    }

    /// <summary>Forgets the chosen language; the next use reads the device locale again.</summary>
    public static void Reset() => _language = null;

    private static string LanguageOf(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return LocalizationTable.FallbackLanguage;
        }

        var cut = locale.IndexOfAny(['-', '_']);
        var language = (cut > 0 ? locale[..cut] : locale).ToLowerInvariant();
        return LocalizationTable.HasLanguage(language) ? language : LocalizationTable.FallbackLanguage;
    }
}
