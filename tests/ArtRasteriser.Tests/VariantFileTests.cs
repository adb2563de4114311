/*
 * Checks VariantFile.Parse on inline JSON: how palettes and inline tables combine into one
 * replacement table per variant, and that each authoring mistake raises an ArtRenderException that
 * names it.
 */
namespace Starlingrove.Tools.ArtRasteriser.Tests;

public class VariantFileTests
{
    [Fact]
    public void Palettes_and_inline_tables_merge_with_later_entries_winning()
    {
        var variants = VariantFile.Parse("""
            { "palettes": { "red": { "#ffd98a": "#FFA46B", "#C98A3E": "#A8452A" } },
              "variants": { "Hair/long.svg": { "red": "red", "red_dark": ["red", { "#FFD98A": "#802010" }] } } }
            """);

        Assert.Equal(2, variants.Count);
        Assert.Equal("Hair/long.svg", variants[0].BaseRelative);
        // Found under the upper-case spelling although the palette writes this key in lower case.
        Assert.Equal("#FFA46B", variants[0].Replacements["#FFD98A"]);
        // The inline table comes after the palette in the array, so #802010 wins over #FFA46B; the
        // palette's other entry is kept, as the next check shows.
        Assert.Equal("#802010", variants[1].Replacements["#FFD98A"]);
        Assert.Equal("#A8452A", variants[1].Replacements["#C98A3E"]);
    }

    /// <summary>
    /// The last row is cut off mid-document, so a raw JSON failure must also surface as
    /// ArtRenderException.
    /// </summary>
    [Theory]
    [InlineData("{ \"variants\": { \"a.svg\": { \"red\": \"nope\" } } }", "no palette named 'nope'")]
    [InlineData("{ \"variants\": { \"a.svg\": { \"Red\": { \"#000000\": \"#FFFFFF\" } } } }", "lower-case")]
    [InlineData("{ \"variants\": { \"a.svg\": { \"red\": { \"#00000\": \"#FFFFFF\" } } } }", "not a pair")]
    [InlineData("{ \"variants\": { \"a.svg\": { \"red\": {} } } }", "no colours")]
    [InlineData("{ \"variants\": { \"a.png\": { \"red\": { \"#000000\": \"#FFFFFF\" } } } }", "not an .svg")]
    [InlineData("{ \"variants\": [ ] }", "expected an object")]
    [InlineData("{ \"variants\": ", "JSON error")]
    public void Authoring_mistakes_are_named(string json, string message)
    {
        var error = Assert.Throws<ArtRenderException>(() => VariantFile.Parse(json));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }
}
