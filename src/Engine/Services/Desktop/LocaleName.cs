/*
 * Reduces a locale name to language, optional script and optional region in fixed casing, or to
 * null when a piece has the wrong shape. Pieces are checked by length and ASCII class, not against
 * a list of real locales, so "xx_yy" becomes "xx-YY".
 */
namespace Starlingrove.Engine.Services;

/// <summary>Turns POSIX and .NET locale names ("pt_BR.UTF-8", "de_DE@euro", "en-US") into "ll-RR".</summary>
public static class LocaleName
{
    /// <summary>"ll", "ll-RR" or "ll-Ssss-RR"; null for empty, "C", "POSIX" or anything unrecognised.</summary>
    public static string? Normalize(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }

        var text = name.Trim();
        // Cuts at whichever mark comes first: "de_DE.UTF-8@euro" leaves "de_DE".
        var cut = text.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            text = text[..cut];
        }

        if (text.Length == 0 || text == "C" || text == "POSIX")
        {
            return null;
        }

        var parts = text.Split('_', '-');
        if (parts.Length > 3 || !IsLetters(parts[0], 2, 3))
        {
            return null;
        }

        var result = parts[0].ToLowerInvariant();
        var next = 1;
        // Only with three parts is the middle one a script: "zh_hans_cn" gives "zh-Hans-CN". With
        // two, the second must be a region, so "zh-Hans" is refused.
        if (parts.Length == 3)
        {
            if (!IsLetters(parts[1], 4, 4))
            {
                return null;
            }

            result += "-" + char.ToUpperInvariant(parts[1][0]) + parts[1][1..].ToLowerInvariant();
            next = 2;
        }

        // A lone language such as "en" has no part at this index and skips the region.
        if (parts.Length > next)
        {
            var region = parts[next];
            // Three digits are allowed for area codes, as in "es-419".
            if (!IsLetters(region, 2, 2) && !IsDigits(region, 3))
            {
                return null;
            }

            result += "-" + region.ToUpperInvariant();
        }

        return result;
    }

    private static bool IsLetters(string text, int min, int max)
    {
        if (text.Length < min || text.Length > max)
        {
            return false;
        }

        foreach (var c in text)
        {
            if (!char.IsAsciiLetter(c))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsDigits(string text, int length)
    {
        if (text.Length != length)
        {
            return false;
        }

        foreach (var c in text)
        {
            if (!char.IsAsciiDigit(c))
            {
                return false;
            }
        }

        return true;
    }
}
