using Starlingrove.Engine.Logging;
using Starlingrove.Platform.AndroidBridge;

namespace Starlingrove.Platform.Localization;

/// <summary>The current language and the translations of terms into it.</summary>
public static class LocalizationManager
{
    private static string? _language;

    /// <summary>Raised after the language changed, so shown texts can be translated again.</summary>
    public static event Action? OnLocalizeEvent;

    /// <summary>A column code of the table ("de", "zh-Hant"); until chosen, the device locale's language when there is a text for it.</summary>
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

    /// <summary>Switches to the language of <paramref name="locale"/> ("ll", "ll-RR" or "ll_RR") and announces it.</summary>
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

    /// <summary>
    /// The table's language for a locale: the whole code when the table has it (zh-Hant), Chinese by
    /// its script or region, old codes by their new ones, then the language part; else English.
    /// </summary>
    internal static string LanguageOf(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return LocalizationTable.FallbackLanguage;
        }

        var code = locale.Trim().Replace('_', '-');
        if (LocalizationTable.HasLanguage(code))
        {
            return code;
        }

        var parts = code.Split('-');
        var language = parts[0].ToLowerInvariant();
        if (language == "zh")
        {
            return LocalizationTable.HasLanguage(ChineseScript(parts)) ? ChineseScript(parts) : LocalizationTable.FallbackLanguage;
        }

        language = language switch
        {
            "iw" => "he",
            "in" => "id",
            "no" or "nn" => "nb",
            _ => language,
        };
        return LocalizationTable.HasLanguage(language) ? language : LocalizationTable.FallbackLanguage;
    }

    // Taiwan, Hong Kong and Macau read the traditional characters unless the locale names a script.
    private static string ChineseScript(string[] parts)
    {
        for (var i = 1; i < parts.Length; i++)
        {
            var part = parts[i].TrimStart('#');
            if (part.Equals("Hant", StringComparison.OrdinalIgnoreCase))
            {
                return "zh-Hant";
            }

            if (part.Equals("Hans", StringComparison.OrdinalIgnoreCase))
            {
                return "zh-Hans";
            }
        }

        for (var i = 1; i < parts.Length; i++)
        {
            if (parts[i].ToUpperInvariant() is "TW" or "HK" or "MO")
            {
                return "zh-Hant";
            }
        }

        return "zh-Hans";
    }
}
