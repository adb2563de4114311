/*
 * Checks the text and the replacement count that ColourReplacer.Apply returns for one shared swap
 * table.
 */
namespace Starlingrove.Tools.ArtRasteriser.Tests;

public class ColourReplacerTests
{
    /// <summary>
    /// The first value is also the second key, so looking again at replaced text would turn #FFD98A
    /// into #222222. #AABBCC is what the short form #abc expands to.
    /// </summary>
    private static readonly Dictionary<string, string> Swap = new()
    {
        ["#FFD98A"] = "#111111",
        ["#111111"] = "#222222",
        ["#AABBCC"] = "#333333",
    };

    [Theory]
    [InlineData("fill=\"#ffd98a\"", "fill=\"#111111\"", 1)]         // case-insensitive
    [InlineData("a #FFD98A b #111111", "a #111111 b #222222", 2)]   // one pass: no chaining
    [InlineData("stop-color=\"#abc\"", "stop-color=\"#333333\"", 1)] // short form
    [InlineData("#FFD98A80", "#FFD98A80", 0)]                       // eight digits is another colour
    [InlineData("url(#FFD98Aglow)", "url(#FFD98Aglow)", 0)]         // an id, not a colour
    public void Replaces_whole_colour_tokens(string input, string expected, int count)
    {
        var (text, replaced) = ColourReplacer.Apply(input, Swap);
        Assert.Equal(expected, text);
        Assert.Equal(count, replaced);
    }
}
