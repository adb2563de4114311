/*
 * Pins down how CrossPromoLocalizator picks one text out of an ordered list of dictionaries keyed
 * by language code. The device locale comes from a delegate, so each test can supply a fixed
 * value, a changing one or a failure. The expected results show the order of preference: the
 * device's own code, then a related or alternative code, then English, and otherwise no text at
 * all.
 */
using Starlingrove.Engine.Logging;
using TamoSubmodules.Ads.CrossPromo;

namespace Starlingrove.Monetization.Tests.CrossPromoText;

public class CrossPromoLocalizatorTests
{
    /// <summary>
    /// The order inside a list matters, since the earlier dictionary wins when two hold the same
    /// code. Null entries are allowed and are passed over.
    /// </summary>
    private static readonly Dictionary<string, List<Dictionary<string, string>?>> Lists = new()
    {
        ["only no"] = [new() { ["en"] = "Install", ["no"] = "Installer (no)" }],
        ["only iw"] = [new() { ["iw"] = "iw text", ["en"] = "Install" }],
        ["store then general"] =
        [
            new() { ["en"] = "Store EN", ["de"] = "Store DE" },
            new() { ["en"] = "General EN", ["pt"] = "General PT" },
        ],
        ["both have pt"] =
        [
            new() { ["pt"] = "Store PT" },
            new() { ["pt"] = "General PT" },
        ],
        ["absent ones"] = [null, new() { ["fr"] = "Installer" }, null],
        ["en variants only"] = [new() { ["en-US"] = "US", ["fr"] = "Installer" }, new() { ["en-GB"] = "GB" }],
        ["region and script"] = [new() { ["zh-CN"] = "CN", ["zh"] = "ZH", ["en"] = "EN" }],
        ["no english"] = [new() { ["fr"] = "Installer", ["de"] = "Installieren" }],
        ["ar sorts first"] = [new() { ["en"] = "EN", ["ar"] = "AR" }],
        ["empty"] = [],
    };

    /// <summary>
    /// A language match in a later dictionary beats English in an earlier one: pt_BR finds General
    /// PT although Store EN comes first. With only English variants, sw_KE gets GB, because en-GB
    /// sorts before en-US even though it stands in the second dictionary. Without any English,
    /// sw_KE gets null and not some other language.
    /// </summary>
    public static TheoryData<string?, string, string?> Lookups => new()
    {
        { "nb_NO", "only no", "Installer (no)" },
        { "he_IL", "only iw", "iw text" },
        { "pt_BR", "store then general", "General PT" },
        { "pt_BR", "both have pt", "Store PT" },
        { "fr_CA", "absent ones", "Installer" },
        { "sw_KE", "en variants only", "GB" },
        { "zh_CN_#Hans", "region and script", "CN" },
        { "zh_TW", "region and script", "ZH" },
        { "sw_KE", "no english", null },
        { "pt_BR", "empty", null },

        // No device code, or an empty one, must not pick an arbitrary language.
        { null, "ar sorts first", "EN" },
        { "", "ar sorts first", "EN" },
        { "-BR", "ar sorts first", "EN" },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void FindsTheTextWithItsFallBacks(string? deviceLocale, string list, string? expected)
    {
        var localizator = new CrossPromoLocalizator(() => deviceLocale);

        var found = localizator.Localize(Lists[list], out var text);

        // The return value and the text must agree: false goes with null.
        Assert.Equal(expected != null, found);
        Assert.Equal(expected, text);
    }

    [Fact]
    public void TheLocaleIsAskedAnewForEveryLookup()
    {
        // The lambda captures the variable and not its value, so the assignment further down
        // changes what the localizator is told.
        var locale = "pt_BR";
        var localizator = new CrossPromoLocalizator(() => locale);
        Assert.Equal("pt-BR", localizator.CurrentLangCode);

        locale = "de_AT";
        // Had the first locale been kept, this list would give General PT.
        Assert.True(localizator.Localize(Lists["store then general"], out var text));
        Assert.Equal("Store DE", text);
    }

    [Fact]
    public void AFailingPlatformQueryMeansNoCodeAndEnglish()
    {
        // The exception must not reach the caller; it ends up as a warning carrying its message,
        // and the lookup goes on as if there were no locale.
        var localizator = new CrossPromoLocalizator(() => throw new InvalidOperationException("bridge down"));
        using var log = Log.Capture();

        Assert.Null(localizator.CurrentLangCode);
        Assert.True(localizator.Localize(Lists["store then general"], out var text));
        Assert.Equal("Store EN", text);
        Assert.Contains(log.Warnings, w => w.Contains("bridge down", StringComparison.Ordinal));
    }

    [Fact]
    public void SimilarCodesComeInSortedOrderAndAlternativesOnlyWhenAsked()
    {
        var localizator = new CrossPromoLocalizator(() => null);
        var all = localizator.GetAllLangs(Lists["en variants only"]);

        Assert.Equal(["en-GB", "en-US", "fr"], all);
        // en-AU is not in the list, so the first code with the same language is taken, which the
        // sorting makes en-GB.
        Assert.Equal("en-GB", localizator.GetSimilarCode("en-AU", false, all));
        // The flag lets nb match no, a different code for a related language; without it the same
        // lookup finds nothing.
        Assert.Equal("no", localizator.GetSimilarCode("nb", true, ["de", "no"]));
        Assert.Null(localizator.GetSimilarCode("nb", false, ["de", "no"]));
        // The region is dropped and the older code in is matched to its successor id.
        Assert.Equal("id", localizator.GetSimilarCode("in-ID", true, ["en", "id"]));
    }
}
