/*
 * Holds four pixel border widths and parses them from comma-separated text, reporting malformed
 * input as a FormatException that quotes the whole text.
 */
using System.Globalization;

namespace Starlingrove.Engine.Services;

/// <summary>Unsafe borders of a screen in pixels: cut-outs, rounded corners, system bars.</summary>
public readonly record struct SafeAreaInsets(int Left, int Top, int Right, int Bottom)
{
    public static SafeAreaInsets None => default;

    /// <summary>Reads "L,T,R,B": four non-negative whole numbers.</summary>
    public static SafeAreaInsets Parse(string text)
    {
        // Null is treated as empty text, which splits into one part and so fails the count check.
        var parts = (text ?? string.Empty).Split(',');
        if (parts.Length != 4)
        {
            throw Bad(text, "expected four numbers L,T,R,B");
        }

        var values = new int[4];
        for (var i = 0; i < 4; i++)
        {
            // NumberStyles.None admits digits only, so "-1" and "1.5" throw, as does a number
            // beyond int range; Trim lets "0, 44, 0, 34" through.
            if (!int.TryParse(parts[i].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out values[i]))
            {
                throw Bad(text, $"'{parts[i].Trim()}' is not a non-negative whole number");
            }
        }

        return new SafeAreaInsets(values[0], values[1], values[2], values[3]);
    }

    private static FormatException Bad(string? text, string why) => new($"safe area '{text}': {why}");
}
