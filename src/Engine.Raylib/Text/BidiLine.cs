namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>The line rules: whitespace at a line's end takes the paragraph level, then runs are reversed by level.</summary>
internal static class BidiLine
{
    /// <summary>Copies the levels of <c>[start, end)</c> with separators and trailing whitespace reset.</summary>
    public static void Levels(BidiParagraph paragraph, int start, int end, Span<byte> levels)
    {
        var resolved = paragraph.Levels;
        var classes = paragraph.InitialClasses;
        var trailing = true;
        for (var i = end - 1; i >= start; i--)
        {
            var c = classes[i];
            var level = resolved[i];
            if (c is BidiClass.S or BidiClass.B)
            {
                level = paragraph.ParagraphLevel;
                trailing = true;
            }
            else if (c is BidiClass.WS or BidiClass.LRI or BidiClass.RLI or BidiClass.FSI or BidiClass.PDI || BidiParagraph.IsRemovedClass(c))
            {
                if (trailing)
                {
                    level = paragraph.ParagraphLevel;
                }
            }
            else
            {
                trailing = false;
            }

            levels[i - start] = level;
        }
    }

    /// <summary>Fills <paramref name="order"/> with the logical index drawn at each visual position.</summary>
    public static void VisualOrder(ReadOnlySpan<byte> levels, Span<int> order)
    {
        var highest = 0;
        var lowestOdd = int.MaxValue;
        for (var i = 0; i < levels.Length; i++)
        {
            order[i] = i;
            highest = Math.Max(highest, levels[i]);
            if ((levels[i] & 1) == 1)
            {
                lowestOdd = Math.Min(lowestOdd, levels[i]);
            }
        }

        for (var level = highest; level >= lowestOdd; level--)
        {
            for (var i = 0; i < levels.Length; i++)
            {
                if (levels[order[i]] < level)
                {
                    continue;
                }

                var end = i;
                while (end < levels.Length && levels[order[end]] >= level)
                {
                    end++;
                }

                order[i..end].Reverse();
                i = end;
            }
        }
    }
}
