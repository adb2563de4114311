using Starlingrove.Engine;
using Starlingrove.Engine.Logging;

namespace TamoSubmodules.Ads.CrossPromo;

/// <summary>
/// Picks a house-ad text for the device language from an ordered list of dictionaries, falling back
/// to the bare language, to old and new codes of the same language, and finally to English. Works
/// apart from the game's own localization.
/// </summary>
public sealed class CrossPromoLocalizator
{
    public const string DEFAULT_LANG_CODE = "en";

    private static readonly string[][] AlternativeCodeGroups =
    [
        ["nb", "no"],
        ["he", "iw"],
        ["id", "in"],
    ];

    private readonly Func<string?> _readLocale;

    /// <summary>Reads the locale of the scene running on this thread each time it is asked.</summary>
    public CrossPromoLocalizator()
        : this(ReadCurrentSceneLocale)
    {
    }

    /// <param name="readLocale">The platform's locale, asked anew on every lookup; null or a throw means none.</param>
    public CrossPromoLocalizator(Func<string?> readLocale) =>
        _readLocale = readLocale ?? throw new ArgumentNullException(nameof(readLocale));

    /// <summary>Groups of codes that name the same language.</summary>
    public static IReadOnlyList<IReadOnlyList<string>> alternativeCodes => AlternativeCodeGroups;

    /// <summary>The device locale with "_" turned into "-", for example "pt-BR"; null when the platform gives none.</summary>
    public string? CurrentLangCode
    {
        get
        {
            string? locale;
            try
            {
                locale = _readLocale();
            }
            catch (Exception ex)
            {
                Log.Warning("CrossPromoLocalizator - the device locale could not be read: " + ex.Message);
                return null;
            }

            return locale?.Replace('_', '-');
        }
    }

    /// <summary>A localizator reading the device locale of one scene.</summary>
    public static CrossPromoLocalizator For(Scene? scene) => new(() => ReadLocale(scene));

    public bool Localize(IReadOnlyList<IReadOnlyDictionary<string, string>?>? dicts, out string? localized)
    {
        localized = null;
        if (dicts == null)
        {
            return false;
        }

        var code = CurrentLangCode;
        List<string>? all = null;

        // No device code: only the English fall-backs are meaningful.
        if (!string.IsNullOrEmpty(code))
        {
            if (FindInDictList(code, dicts, out localized))
            {
                return true;
            }

            var parts = code.Split('-');
            if (parts.Length >= 3 && FindInDictList(parts[0] + "-" + parts[1], dicts, out localized))
            {
                return true;
            }

            if (parts.Length >= 2 && FindInDictList(parts[0], dicts, out localized))
            {
                return true;
            }

            all = GetAllLangs(dicts);
            var similar = GetSimilarCode(code, true, all);
            if (similar != null && FindInDictList(similar, dicts, out localized))
            {
                return true;
            }
        }

        if (FindInDictList(DEFAULT_LANG_CODE, dicts, out localized))
        {
            return true;
        }

        all ??= GetAllLangs(dicts);
        var english = GetSimilarCode(DEFAULT_LANG_CODE, true, all);
        if (english != null && FindInDictList(english, dicts, out localized))
        {
            return true;
        }

        localized = null;
        return false;
    }

    /// <summary>The first code of <paramref name="allLangCodes"/> starting with the language part of <paramref name="findCode"/>.</summary>
    public string? GetSimilarCode(string findCode, bool useAlternativeCodes, IReadOnlyList<string> allLangCodes)
    {
        ArgumentNullException.ThrowIfNull(findCode);
        ArgumentNullException.ThrowIfNull(allLangCodes);
        var dash = findCode.IndexOf('-', StringComparison.Ordinal);
        if (dash >= 0)
        {
            findCode = findCode[..dash];
        }

        // An empty language would match every code and pick an arbitrary language.
        if (findCode.Length == 0)
        {
            return null;
        }

        for (var i = 0; i < allLangCodes.Count; i++)
        {
            if (allLangCodes[i].StartsWith(findCode, StringComparison.Ordinal))
            {
                return allLangCodes[i];
            }
        }

        if (!useAlternativeCodes)
        {
            return null;
        }

        foreach (var group in AlternativeCodeGroups)
        {
            if (Array.IndexOf(group, findCode) < 0)
            {
                continue;
            }

            foreach (var other in group)
            {
                if (other == findCode)
                {
                    continue;
                }

                var found = GetSimilarCode(other, false, allLangCodes);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Every code of the present dictionaries, once each, in ordinal order.</summary>
    public List<string> GetAllLangs(IReadOnlyList<IReadOnlyDictionary<string, string>?> dicts)
    {
        ArgumentNullException.ThrowIfNull(dicts);
        var codes = new SortedSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < dicts.Count; i++)
        {
            var dict = dicts[i];
            if (dict == null)
            {
                continue;
            }

            foreach (var key in dict.Keys)
            {
                codes.Add(key);
            }
        }

        return [.. codes];
    }

    /// <summary>The value of the first present dictionary that holds the key.</summary>
    public bool FindInDictList(string key, IReadOnlyList<IReadOnlyDictionary<string, string>?> dicts, out string? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(dicts);
        for (var i = 0; i < dicts.Count; i++)
        {
            // A null text read from a record is no translation.
            if (dicts[i] is { } dict && dict.TryGetValue(key, out var found) && found != null)
            {
                value = found;
                return true;
            }
        }

        value = null;
        return false;
    }

    private static string? ReadCurrentSceneLocale() => ReadLocale(Scene.Current);

    private static string? ReadLocale(Scene? scene) => scene?.Services.Device.Locale;
}
