/*
 * Pins down which texts count as a valid priority file, and checks the copy that ships with the
 * game against the same parser. Parsing is all or nothing: one bad element rejects the whole list,
 * and a rejected text yields a null file. The shipped copy is read from the content folder beside
 * the test binaries.
 */
using Starlingrove.Engine.Services;
using TamoSubmodules.Ads.Priority;

namespace Starlingrove.Monetization.Tests.Priority;

public class InfoFileTests
{
    /// <summary>
    /// A null expectation means rejected, while an empty string means a valid file with an empty
    /// list. The property name is case-sensitive, and a leading byte order mark is tolerated.
    /// </summary>
    [Theory]
    [InlineData("""{"ads_priority": ["admob", "kidoz_standalone"]}""", "admob,kidoz_standalone")]
    [InlineData("""{"version": 3, "ads_priority": ["admob"], "extra": {"a": [1]}}""", "admob")]
    [InlineData("""{"ads_priority": []}""", "")]
    [InlineData("\uFEFF{\"ads_priority\": [\"admob\"]}", "admob")]
    [InlineData("", null)]
    [InlineData("  \n ", null)]
    [InlineData("null", null)]
    [InlineData("{}", null)]
    [InlineData("""{"Ads_Priority": ["admob"]}""", null)]
    [InlineData("""{"ads_priority": null}""", null)]
    [InlineData("""{"ads_priority": "admob"}""", null)]
    [InlineData("""{"ads_priority": ["admob", 7]}""", null)]
    [InlineData("""{"ads_priority": ["admob", null]}""", null)]
    [InlineData("""["admob"]""", null)]
    [InlineData("""{"ads_priority": ["admob", "kid""", null)]
    [InlineData("<html><body>502 Bad Gateway</body></html>", null)]
    [InlineData("\u0000\u0089PNG\u001A\uFFFD", null)]
    public void OnlyAnObjectWithAListOfStringsIsValid(string json, string? expectedIds)
    {
        var valid = InfoFile.TryParse(json, out var file);

        Assert.Equal(expectedIds != null, valid);
        Assert.Equal(expectedIds, file == null ? null : string.Join(",", file.ads_priority!));
    }

    [Fact]
    public void TheShippedCopyIsValidAndNamesOnlyNetworks()
    {
        var resources = new ContentResources(Path.Combine(AppContext.BaseDirectory, "content"));

        Assert.True(InfoFile.TryParse(resources.LoadText("RemotePriority/remotePriority_gp"), out var file));
        Assert.NotEmpty(file.ads_priority!);
        Assert.All(file.ads_priority!, id => Assert.Contains(id, new[] { "admob", "kidoz_standalone", "engineads_standalone" }));
        // A repeated id would make the distinct count smaller than the list.
        Assert.Equal(file.ads_priority!.Count, file.ads_priority.Distinct().Count());
    }
}
