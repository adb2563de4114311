using System.Globalization;
using System.Text.RegularExpressions;

namespace Starlingrove.Tools.ArtRasteriser;

/// <summary>
/// Swaps hex colours in SVG text. All swaps happen in one pass, so a table that maps A to B and
/// B to C never turns A into C.
/// </summary>
public static partial class ColourReplacer
{
    [GeneratedRegex("#(?:[0-9A-Fa-f]{6}|[0-9A-Fa-f]{3})(?![0-9A-Za-z_-])")]
    private static partial Regex HexColour();

    [GeneratedRegex("^#(?:[0-9A-Fa-f]{6}|[0-9A-Fa-f]{3})$")]
    private static partial Regex WholeHexColour();

    public static bool IsHexColour(string text) => WholeHexColour().IsMatch(text);

    /// <summary>Upper-case six-digit form, so "#abc" and "#AABBCC" are the same key.</summary>
    public static string Normalise(string hex)
    {
        if (!IsHexColour(hex))
        {
            throw new FormatException($"'{hex}' is not a #RGB or #RRGGBB colour");
        }

        var digits = hex[1..].ToUpper(CultureInfo.InvariantCulture);
        return digits.Length == 3
            ? string.Concat("#", digits[0], digits[0], digits[1], digits[1], digits[2], digits[2])
            : "#" + digits;
    }

    /// <summary>Returns the new text and how many colour tokens were replaced.</summary>
    public static (string Text, int Replaced) Apply(string svgText, IReadOnlyDictionary<string, string> normalisedTable)
    {
        int replaced = 0;
        var text = HexColour().Replace(svgText, match =>
        {
            if (normalisedTable.TryGetValue(Normalise(match.Value), out var to))
            {
                replaced++;
                return to;
            }

            return match.Value;
        });
        return (text, replaced);
    }
}
