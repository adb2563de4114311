/*
 * Checks LocalizationSheet.Parse, first on small CSV strings written in the tests and then on the
 * shipped texts.csv. The small ones fix the quoting rules and the start of each error message. The
 * last test walks the terms and languages of the real table and collects the problems it finds, so
 * that one run reports them together.
 */
using Starlingrove.Platform.Localization;

namespace Starlingrove.Platform.Tests;

public class LocalizationSheetTests
{
    [Fact]
    public void ReadsQuotedCellsAsSpreadsheetsWriteThem()
    {
        // Mixes the awkward parts in one input: a byte order mark, both line endings, doubled
        // quotes, a blank line, line breaks inside quotes and a trailing space.
        const string csv = "\uFEFFterm,en,de\r\n"
            + "Hello,\"Hi, you\",Hallo\r\n"
            + "Quote,\"She said \"\"yes\"\"\",\r\n"
            + "\r\n"
            + "Lines,\"one\r\ntwo\",\"eins\nzwei\"\n"
            + "Spaces,Saved ,\n";

        var sheet = LocalizationSheet.Parse(csv, "t.csv");

        Assert.Equal(["en", "de"], sheet.Languages);
        Assert.Equal("Hi, you", sheet.Row("Hello")!["en"]);
        Assert.Equal("She said \"yes\"", sheet.Row("Quote")!["en"]);
        Assert.False(sheet.Row("Quote")!.ContainsKey("de"), "an empty cell is no translation");
        // A CRLF inside quotes comes out as a single line feed, the same as the bare line feed in
        // the German cell.
        Assert.Equal("one\ntwo", sheet.Row("Lines")!["en"]);
        Assert.Equal("eins\nzwei", sheet.Row("Lines")!["de"]);
        Assert.Equal("Saved ", sheet.Row("Spaces")!["en"]);
        Assert.Null(sheet.Row("Missing"));
    }

    public static TheoryData<string, string> Malformed => new()
    {
        { "", "t.csv: no header row" },
        { "term,en,en\nA,a,b", "t.csv:1: column 3 needs a language code of its own" },
        { "term,en,\nA,a,b", "t.csv:1: column 3 needs a language code of its own" },
        { "term,en\nA,a\nA,b", "t.csv:3: \"A\" is given twice" },
        { "term,en\nA,a,b", "t.csv:2: \"A\" has 3 cells, the header 2" },
        { "term,en\n,a", "t.csv:2: a row without a term" },
        { "term,en\nA,\"open\nB,b", "t.csv:2: a quoted field is never closed" },
        { "term,en\nA,\"a\"b", "t.csv:2: text after a closing quote" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedTableNamesTheFileAndLine(string csv, string message)
    {
        var error = Assert.Throws<FormatException>(() => LocalizationSheet.Parse(csv, "t.csv"));

        // Only the start is compared, so the parser may add detail after it.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheShippedTableGivesEveryTermInEveryLanguageWithItsPlaceholders()
    {
        var sheet = LocalizationSheet.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Localization", "texts.csv")), "texts.csv");
        var problems = new List<string>();
        foreach (var term in sheet.Terms)
        {
            var row = sheet.Row(term)!;
            var english = row["en"];
            foreach (var language in sheet.Languages)
            {
                if (!row.TryGetValue(language, out var text))
                {
                    // Empty cells are left out of a row, so an untranslated text shows up as a
                    // missing key.
                    problems.Add($"{term}: no {language}");
                    continue;
                }

                // Counts up from {0} and stops at the first index the English text lacks: for "{0}
                // of {1}" it checks 0 and 1 and ends at 2.
                for (var i = 0; english.Contains("{" + i + "}", StringComparison.Ordinal); i++)
                {
                    if (!text.Contains("{" + i + "}", StringComparison.Ordinal))
                    {
                        problems.Add($"{term} in {language} lacks {{{i}}}");
                    }
                }

                // The popup puts the album's name right after the text.
                if (english.EndsWith(' ') && !text.EndsWith(' ') && !text.EndsWith('：'))
                {
                    problems.Add($"{term} in {language} runs into what follows it");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }
}
