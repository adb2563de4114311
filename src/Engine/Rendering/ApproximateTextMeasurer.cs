/*
 * Estimates text size by counting characters, each taken to advance 0.55 of the font size. Measure
 * walks the text once, gathers words into lines, then turns the widest line and the line count
 * into pixels. It keeps no state between calls, so one Instance can be shared.
 */
using System.Numerics;

namespace Starlingrove.Engine.Rendering;

/// <summary>Metrics without a font, every character a fixed width: used headless and in tests.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;
    public const float LineSpacing = 1.2f;

    public static readonly ApproximateTextMeasurer Instance = new();

    public Vector2 Measure(string text, float fontSize, float wrapWidth)
    {
        if (string.IsNullOrEmpty(text))
        {
            return new Vector2(0f, fontSize);
        }

        var advance = fontSize * CharacterWidth;
        // At font size 20 the advance is 11, so a width of 60 fits 5 characters: "ab cd ef" makes
        // lines of 5 and 2 and measures 55 by 44.
        var perLine = float.IsFinite(wrapWidth) ? Math.Max(1, (int)(wrapWidth / advance)) : int.MaxValue;
        int widest = 0, lines = 1, length = 0, word = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            // The extra pass beyond the end acts as a newline, so the last word and line are
            // counted without adding a line.
            var c = i < text.Length ? text[i] : '\n';
            if (c != ' ' && c != '\n')
            {
                word++;
                continue;
            }

            // Breaks only at spaces: a word longer than the line stays whole and sticks out.
            var needed = length == 0 ? word : length + 1 + word;
            if (length > 0 && word > 0 && needed > perLine)
            {
                widest = Math.Max(widest, length);
                lines++;
                length = word;
            }
            else
            {
                length = needed;
            }

            word = 0;
            if (c == '\n')
            {
                widest = Math.Max(widest, length);
                length = 0;
                if (i < text.Length)
                {
                    lines++;
                }
            }
        }

        return new Vector2(widest * advance, fontSize * (1f + ((lines - 1) * LineSpacing)));
    }
}
