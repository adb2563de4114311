using System.Globalization;

namespace Starlingrove.Engine.Services;

/// <summary>
/// Reads what it can from prefs.json bytes that are not valid JSON: every <c>"key": integer</c> pair
/// that is still whole, wherever it stands. A broken quote or comma then costs the entries it touches,
/// not the whole file.
/// </summary>
internal static class PreferencesSalvage
{
    public static PreferencesContent Scan(ReadOnlySpan<byte> bytes, string problem)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var candidates = 0;
        var at = 0;
        while (at < bytes.Length)
        {
            var open = bytes[at..].IndexOf((byte)'"');
            if (open < 0)
            {
                break;
            }

            open += at;
            var close = StringEnd(bytes, open);
            if (close < 0)
            {
                at = open + 1;
                continue;
            }

            var colon = SkipSpace(bytes, close + 1);
            if (colon >= bytes.Length || bytes[colon] != ':')
            {
                // The closing quote may really open the next key, if an earlier quote was lost.
                at = close;
                continue;
            }

            candidates++;
            var number = SkipSpace(bytes, colon + 1);
            var end = IntegerEnd(bytes, number);
            at = Math.Max(end, colon + 1);
            if (end > number
                && int.TryParse(bytes[number..end], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
                && PreferencesJson.DecodeKey(bytes[open..(close + 1)]) is { } key)
            {
                values.TryAdd(key, value);
            }
        }

        return new PreferencesContent(values, candidates - values.Count, problem);
    }

    /// <summary>Index of the quote that ends the string opened at <paramref name="open"/>, or -1.</summary>
    private static int StringEnd(ReadOnlySpan<byte> bytes, int open)
    {
        for (var i = open + 1; i < bytes.Length; i++)
        {
            switch (bytes[i])
            {
                case (byte)'"':
                    return i;
                case (byte)'\\':
                    i++;
                    break;
                case < 0x20:
                    return -1;
            }
        }

        return -1;
    }

    private static int SkipSpace(ReadOnlySpan<byte> bytes, int i)
    {
        while (i < bytes.Length && bytes[i] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
        {
            i++;
        }

        return i;
    }

    /// <summary>End of an optionally signed run of digits that the next byte closes off, or <paramref name="start"/>.</summary>
    private static int IntegerEnd(ReadOnlySpan<byte> bytes, int start)
    {
        var i = start;
        if (i < bytes.Length && bytes[i] == '-')
        {
            i++;
        }

        var digits = i;
        while (i < bytes.Length && bytes[i] is >= (byte)'0' and <= (byte)'9')
        {
            i++;
        }

        if (i == digits)
        {
            return start;
        }

        return i == bytes.Length || bytes[i] is (byte)',' or (byte)'}' or (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n' ? i : start;
    }
}
