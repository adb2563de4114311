/*
 * Checks how a parsed CrossPromoConfig chooses its promo list and the back-fill app drawn from it.
 * Parse wraps a JSON fragment in a minimal record and runs it through AppConfigJson, so the tests
 * cover key parsing as well as the choice itself. The current store's list wins, then DEFAULT,
 * then null.
 */
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.App;

public class CrossPromoConfigTests
{
    private static CrossPromoConfig Parse(string availableCrossPromos) =>
        AppConfigJson.Parse($$"""{ "CrossPromoConfig": { "AvailableCrossPromos": {{availableCrossPromos}} } }""", "AppConfig/test")
            .CrossPromoConfig!;

    /// <summary>
    /// The rows count on STORE_GOOGLEPLAY being the current store in a test run, so a
    /// STORE_APPSTORE list is passed over.
    /// </summary>
    public static TheoryData<string, string[]?, string?> Lists => new()
    {
        { """{ "STORE_GOOGLEPLAY": ["own"], "DEFAULT": ["fallback"] }""", ["own"], "own" },
        // An empty store list means "nothing here", not "use DEFAULT".
        { """{ "STORE_GOOGLEPLAY": [], "DEFAULT": ["fallback"] }""", [], null },
        { """{ "STORE_APPSTORE": ["other"], "DEFAULT": ["fallback"] }""", ["fallback"], "fallback" },
        { """{ "STORE_APPSTORE": ["other"] }""", null, null },
        { "{}", null, null },
        { "null", null, null },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void StoreListComesBeforeDefault(string available, string[]? expectedList, string? expectedBackFill)
    {
        var config = Parse(available);

        Assert.Equal(expectedList, config.GetPromosList()?.ToArray());
        Assert.Equal(expectedBackFill, config.BackFillAppId);
    }

    [Fact]
    public void BackFillUsesThePickedIndex()
    {
        // PickIndex receives the list's length and returns an index: 3 entries give 2, which is
        // "c".
        var config = Parse("""{ "DEFAULT": ["a", "b", "c"] }""");
        config.PickIndex = count => count - 1;

        Assert.Equal("c", config.BackFillAppId);
    }

    [Fact]
    public void BackFillPicksAnewOnEveryRead()
    {
        var config = Parse("""{ "DEFAULT": ["a", "b"] }""");
        var seen = new HashSet<string?>();

        // With two entries and even picks, 200 reads make missing one of them practically
        // impossible.
        for (var i = 0; i < 200; i++)
        {
            seen.Add(config.BackFillAppId);
        }

        Assert.Equal(new HashSet<string?> { "a", "b" }, seen);
    }
}
