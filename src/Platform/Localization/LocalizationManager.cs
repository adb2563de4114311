using System.Globalization;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;

namespace Starlingrove.Platform.Localization;

/// <summary>The running scene's language and the translations of terms into it; see <see cref="SceneLocalization"/>.</summary>
public static class LocalizationManager
{
    /// <summary>Raised after the running scene's language changed, so shown texts can be translated again.</summary>
    public static event Action? OnLocalizeEvent
    {
        add => RunningToChange().OnLocalizeEvent += value;
        remove => RunningToChange().OnLocalizeEvent -= value;
    }

    /// <summary>The running scene's language; outside any scene, the language of the environment's locale.</summary>
    public static string CurrentLanguage =>
        Scene.Current is { } scene ? SceneLocalization.Of(scene).CurrentLanguage : LanguageOf(CultureInfo.CurrentUICulture.Name);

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

    /// <summary>Switches the running scene to the language of <paramref name="locale"/> ("ll", "ll-RR" or "ll_RR") and announces it.</summary>
    public static void SetLanguage(string locale) => RunningToChange().SetLanguage(locale);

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

    private static SceneLocalization RunningToChange() =>
        SceneLocalization.Of(Scene.Current ?? throw new InvalidOperationException("no scene runs on this thread; reach its language through SceneLocalization.Of(scene)"));
}
