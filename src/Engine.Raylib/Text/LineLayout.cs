using System.Globalization;

namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>
/// Breaks shaped paragraphs into lines no wider than a width where the text allows it (after spaces,
/// around Han and kana), then orders each line's runs by their levels for drawing.
/// </summary>
internal static class LineLayout
{
    private const float Slack = 1e-4f;

    public static TextLayout Build(ShapedParagraph[] paragraphs, float wrapWidth)
    {
        var lines = new List<PlacedLine>();
        foreach (var paragraph in paragraphs)
        {
            Break(paragraph, wrapWidth, lines);
        }

        return new TextLayout([.. lines]);
    }

    private static void Break(ShapedParagraph paragraph, float wrapWidth, List<PlacedLine> lines)
    {
        var text = paragraph.Text;
        var advances = paragraph.Advances;
        var n = text.Length;
        var lineStart = 0;
        var width = 0f;
        var breakAt = -1;
        var i = 0;
        while (i < n)
        {
            if (IsSpace(text[i]))
            {
                width += advances[i];
                i++;
                if (i == n || !IsSpace(text[i]))
                {
                    breakAt = i;
                }

                continue;
            }

            if (i > lineStart && BreaksAround(text, i))
            {
                breakAt = i;
            }

            // A cluster moves as one: its advance sits on its first character.
            var end = i + 1;
            while (end < n && advances[end] == 0f && !IsSpace(text[end]) && !BreaksAround(text, end))
            {
                end++;
            }

            var clusterWidth = 0f;
            for (var k = i; k < end; k++)
            {
                clusterWidth += advances[k];
            }

            if (width - TrailingSpaces(text, advances, lineStart, i) + clusterWidth > wrapWidth + Slack && breakAt > lineStart)
            {
                lines.Add(Place(paragraph, lineStart, breakAt));
                lineStart = breakAt;
                width = 0f;
                for (var k = lineStart; k < i; k++)
                {
                    width += advances[k];
                }

                breakAt = -1;
                continue;
            }

            width += clusterWidth;
            i = end;
        }

        lines.Add(Place(paragraph, lineStart, n));
    }

    private static bool IsSpace(char c) => c is ' ' or '\u3000' or '\t';

    /// <summary>Han, kana and their punctuation may break before them; Thai and the rest break at spaces only.</summary>
    private static bool BreaksAround(string text, int index)
    {
        var c = text[index];
        if (c is >= '\u3040' and <= '\u30FF' or >= '\u3400' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF')
        {
            // No line starts with a small kana or a prolonged sound mark.
            return c is not ('ー' or 'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or 'っ' or 'ゃ' or 'ゅ' or 'ょ' or 'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ' or 'ッ' or 'ャ' or 'ュ' or 'ョ');
        }

        // After a Han character, before anything that is not closing punctuation.
        if (index > 0 && text[index - 1] is >= '\u3400' and <= '\u9FFF' or >= '\u3040' and <= '\u30FF')
        {
            return CharUnicodeInfo.GetUnicodeCategory(c) is not (UnicodeCategory.ClosePunctuation or UnicodeCategory.OtherPunctuation or UnicodeCategory.FinalQuotePunctuation);
        }

        return false;
    }

    private static float TrailingSpaces(string text, float[] advances, int start, int end)
    {
        var width = 0f;
        for (var k = end - 1; k >= start && IsSpace(text[k]); k--)
        {
            width += advances[k];
        }

        return width;
    }

    /// <summary>The glyphs of <c>[start, end)</c> left to right: the pieces of runs it holds, reordered by level.</summary>
    private static PlacedLine Place(ShapedParagraph paragraph, int start, int end)
    {
        var text = paragraph.Text;
        while (end > start && IsSpace(text[end - 1]))
        {
            end--;
        }

        var pieces = new List<(int Run, int From, int To)>();
        var levels = new List<byte>();
        for (var r = 0; r < paragraph.Runs.Length; r++)
        {
            var run = paragraph.Runs[r];
            var from = Math.Max(start, run.Start);
            var to = Math.Min(end, run.Start + run.Length);
            if (from < to)
            {
                pieces.Add((r, from, to));
                levels.Add(run.Level);
            }
        }

        var order = new int[pieces.Count];
        BidiLine.VisualOrder(levels.ToArray(), order);
        var glyphs = new List<PlacedGlyph>();
        var pen = 0f;
        foreach (var p in order)
        {
            var (r, from, to) = pieces[p];
            var run = paragraph.Runs[r];
            for (var g = run.GlyphStart; g < run.GlyphStart + run.GlyphCount; g++)
            {
                var glyph = paragraph.Glyphs[g];
                if (glyph.Cluster < from || glyph.Cluster >= to)
                {
                    continue;
                }

                glyphs.Add(new PlacedGlyph(glyph.Face, glyph.Glyph, pen + glyph.OffsetX, glyph.OffsetY));
                pen += glyph.Advance;
            }
        }

        return new PlacedLine([.. glyphs], pen);
    }
}
