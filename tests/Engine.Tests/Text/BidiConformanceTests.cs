/*
 * Runs the bidi code against two Unicode data files from the system. The first test resolves each
 * listed paragraph with BidiParagraph, then takes levels and visual order from BidiLine and
 * compares them with the file. The second compares BidiTables.ClassOf with the class listed for
 * each code point. Where a file is not installed, its test writes a note and passes without
 * checking.
 */
using System.Globalization;
using System.Text;
using Starlingrove.Engine.RaylibBackend.Text;
using Xunit.Abstractions;

namespace Starlingrove.Engine.Tests.Text;

/// <summary>Checks the bidi algorithm against Unicode's own conformance file (Debian's unicode-data).</summary>
public class BidiConformanceTests(ITestOutputHelper output)
{
    private const string CharacterTestFile = "/usr/share/unicode/BidiCharacterTest.txt";
    private const string ClassFile = "/usr/share/unicode/extracted/DerivedBidiClass.txt";

    [Fact]
    public void EveryCaseOfTheCharacterTestResolvesItsLevelsAndOrder()
    {
        if (!File.Exists(CharacterTestFile))
        {
            output.WriteLine($"skipped: {CharacterTestFile} is missing (apt-get install -y unicode-data)");
            return;
        }

        // One instance serves all cases, so Resolve must leave nothing behind from the paragraph
        // before.
        var paragraph = new BidiParagraph();
        var failures = new StringBuilder();
        int cases = 0, failed = 0, lineNumber = 0;
        foreach (var line in File.ReadLines(CharacterTestFile))
        {
            lineNumber++;
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            cases++;
            // The fields are hex code points, requested direction, paragraph level, one level per
            // character, and the visual order as character indices.
            var fields = line.Split(';');
            var codepoints = fields[0].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(h => int.Parse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture)).ToArray();
            var direction = int.Parse(fields[1], CultureInfo.InvariantCulture);
            var expectedParagraph = int.Parse(fields[2], CultureInfo.InvariantCulture);
            var expectedLevels = fields[3].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var expectedOrder = fields[4].Split(' ', StringSplitOptions.RemoveEmptyEntries);

            paragraph.Resolve(codepoints, direction);
            var levels = new byte[codepoints.Length];
            BidiLine.Levels(paragraph, 0, codepoints.Length, levels);
            // Removed characters have no level to compare; the file writes x in their place, so
            // the same is done here to keep positions aligned.
            var actualLevels = string.Join(' ', levels.Select((l, i) => paragraph.IsRemoved(i) ? "x" : l.ToString(CultureInfo.InvariantCulture)));
            // Visual order covers only the characters that remain. VisualOrder numbers them from
            // 0, so its result is mapped back through kept: if index 1 of 4 is removed, kept is 0
            // 2 3, and an order of 2 1 0 reads as 3 2 0.
            var kept = Enumerable.Range(0, codepoints.Length).Where(i => !paragraph.IsRemoved(i)).ToArray();
            var order = new int[kept.Length];
            BidiLine.VisualOrder(kept.Select(i => levels[i]).ToArray(), order);
            var actualOrder = string.Join(' ', order.Select(o => kept[o]));

            if (paragraph.ParagraphLevel != expectedParagraph || actualLevels != string.Join(' ', expectedLevels) || actualOrder != string.Join(' ', expectedOrder))
            {
                // Counts each failure but describes only the first ten, to keep the message
                // readable.
                if (++failed <= 10)
                {
                    failures.AppendLine(CultureInfo.InvariantCulture, $"line {lineNumber}: {fields[0]} dir {direction}: got {paragraph.ParagraphLevel}; {actualLevels}; {actualOrder}, want {fields[2]}; {fields[3]}; {fields[4]}");
                }
            }
        }

        // Without this floor, an empty or cut-off file would pass with no failures.
        Assert.True(cases > 90_000, $"only {cases} cases read from {CharacterTestFile}");
        Assert.True(failed == 0, $"{failed} of {cases} cases differ:\n{failures}");
    }

    [Fact]
    public void EmbeddedClassTableAgreesWithTheCharacterDatabase()
    {
        if (!File.Exists(ClassFile))
        {
            output.WriteLine($"skipped: {ClassFile} is missing (apt-get install -y unicode-data)");
            return;
        }

        var mismatches = new List<string>();
        foreach (var line in File.ReadLines(ClassFile))
        {
            // Drops the trailing remark; a line that is only a remark becomes empty and is
            // skipped.
            var body = line.Split('#')[0].Trim();
            if (body.Length == 0)
            {
                continue;
            }

            var parts = body.Split(';', StringSplitOptions.TrimEntries);
            var range = parts[0].Split("..");
            var first = int.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            // A line names either a range such as 0041..005A, both ends included, or a single code
            // point, which is its own end.
            var last = range.Length > 1 ? int.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture) : first;
            // BidiClass members must be spelled exactly as in the file; an unknown name throws and
            // fails the test.
            var expected = Enum.Parse<BidiClass>(parts[1]);
            // Stops comparing once ten mismatches are found. Code points that the file does not
            // list are not compared.
            for (var p = first; p <= last && mismatches.Count < 10; p++)
            {
                if (BidiTables.ClassOf(p) != expected)
                {
                    mismatches.Add($"U+{p:X4} is {BidiTables.ClassOf(p)}, the database says {expected}");
                }
            }
        }

        Assert.Empty(mismatches);
    }
}
