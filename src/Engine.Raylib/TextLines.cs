namespace Starlingrove.Engine.RaylibBackend;

/// <summary>Walks the lines of a text without allocating.</summary>
internal static class TextLines
{
    public static int Count(string text)
    {
        var count = 1;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Yields the line starting at <paramref name="start"/> and moves past it; false when the text is used up.</summary>
    public static bool Next(string text, ref int start, out ReadOnlySpan<char> line)
    {
        if (start > text.Length)
        {
            line = default;
            return false;
        }

        var rest = text.AsSpan(start);
        var end = rest.IndexOf('\n');
        if (end < 0)
        {
            line = rest;
            start = text.Length + 1;
        }
        else
        {
            line = rest[..end];
            start += end + 1;
        }

        if (line.Length > 0 && line[^1] == '\r')
        {
            line = line[..^1];
        }

        return true;
    }
}
