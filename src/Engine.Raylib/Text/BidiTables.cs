/*
 * Answers lookups by code point for the bidi code, from two text resources with one entry per
 * line: hexadecimal code point, space, value. Each table is parsed when it is first asked for and
 * then kept, and the set of closing brackets is derived from the bracket pairs. Classes are stored
 * as ranges, brackets as a dictionary.
 */
namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>
/// Bidi classes and bracket pairs of every code point, read once from tables embedded in the assembly
/// (made from the Unicode character database by tools/UnicodeTables).
/// </summary>
internal static class BidiTables
{
    private static readonly Lazy<(int[] Starts, BidiClass[] Classes)> ClassRanges = new(LoadClasses);
    private static readonly Lazy<Dictionary<int, int>> OpeningToClosing = new(LoadBrackets);
    private static readonly Lazy<HashSet<int>> Closings = new(() => [.. OpeningToClosing.Value.Values]);

    public static BidiClass ClassOf(int codepoint)
    {
        var (starts, classes) = ClassRanges.Value;
        // Each start opens a range that lasts until the next start. With starts 0, 41 and 5B,
        // looking up 43 finds nothing and returns the complement of 2, so range 1 applies. This
        // needs the starts in ascending order and the first one no higher than any code point
        // asked for.
        var index = Array.BinarySearch(starts, codepoint);
        return classes[index >= 0 ? index : ~index - 1];
    }

    /// <summary>The closing bracket paired with an opening one, or -1.</summary>
    public static int ClosingOf(int codepoint) => OpeningToClosing.Value.TryGetValue(codepoint, out var closing) ? closing : -1;

    public static bool IsClosing(int codepoint) => Closings.Value.Contains(codepoint);

    /// <summary>Brackets that pair although their code points differ: the angle brackets and their canonical equivalents.</summary>
    public static int Canonical(int codepoint) => codepoint switch
    {
        0x2329 => 0x3008,
        0x232A => 0x3009,
        _ => codepoint,
    };

    private static (int[] Starts, BidiClass[] Classes) LoadClasses()
    {
        // The rows keep the order of the resource, and ClassOf relies on that order; 1300 is only
        // a starting capacity.
        var starts = new List<int>(1300);
        var classes = new List<BidiClass>(1300);
        foreach (var line in ReadLines("BidiClasses.txt"))
        {
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            starts.Add(int.Parse(line.AsSpan(0, space), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture));
            classes.Add(Enum.Parse<BidiClass>(line.AsSpan(space + 1)));
        }

        return ([.. starts], [.. classes]);
    }

    private static Dictionary<int, int> LoadBrackets()
    {
        var pairs = new Dictionary<int, int>();
        foreach (var line in ReadLines("BidiBrackets.txt"))
        {
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            var open = int.Parse(line.AsSpan(0, space), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
            var close = int.Parse(line.AsSpan(space + 1), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
            // If an opening bracket is listed twice, the later line wins.
            pairs[open] = close;
        }

        return pairs;
    }

    private static List<string> ReadLines(string name)
    {
        var assembly = typeof(BidiTables).Assembly;
        // A missing resource is an error that stops the lookup, since no class could be given
        // without the table.
        using var stream = assembly.GetManifestResourceStream("Starlingrove.Text." + name)
            ?? throw new InvalidOperationException($"the text engine's table {name} is not embedded in {assembly.GetName().Name}");
        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            // Empty lines are dropped here because the loaders expect a space in every line they
            // get.
            if (line.Length > 0)
            {
                lines.Add(line);
            }
        }

        return lines;
    }
}
