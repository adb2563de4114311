/*
 * Pins down how configuration text becomes an AppConfig: which defaults survive, how store keys
 * and enum values may be written, what is ignored and what is refused. The tests pass small JSON
 * snippets straight to the parser with a made-up resource name. Failures must surface as
 * AppConfigException with that name, the line and the position, so that a broken file can be
 * repaired from the message alone.
 */
using Starlingrove.Engine.Services;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.App;

public class AppConfigJsonTests
{
    private const string Resource = "AppConfig/test";

    /// <summary>
    /// With the $$ prefix, single braces are literal JSON and only double braces insert a value.
    /// </summary>
    private static MobileStoreConfig GooglePlay(string storeEntry) =>
        AppConfigJson.Parse($$"""{ "MobileStoreConfigs": { "STORE_GOOGLEPLAY": {{storeEntry}} } }""", Resource)
            .MobileStoreConfigs![StoreId.STORE_GOOGLEPLAY];

    [Fact]
    public void MissingKeysKeepTheConstructedDefaults()
    {
        var config = AppConfigJson.Parse("""{ "MobileStoreConfigs": { "STORE_GOOGLEPLAY": { "InterstitialColdownSeconds": 45 } } }""", Resource);
        var store = config.MobileStoreConfigs![StoreId.STORE_GOOGLEPLAY];

        Assert.Equal(45, store.InterstitialColdownSeconds);
        // The pairs run normal delay, then error delay, for five networks: 1 s after a normal load
        // and 15 s after an error. Setting one key in the entry must not reset these.
        Assert.Equal(
            [1, 15, 1, 15, 1, 15, 1, 15, 1, 15],
            [
                store.Admob_waitLoadAfterNormalSeconds, store.Admob_waitLoadAfterErrorSeconds,
                store.EngineAds_waitLoadAfterNormalSeconds, store.EngineAds_waitLoadAfterErrorSeconds,
                store.Kidoz_waitLoadAfterNormalSeconds, store.Kidoz_waitLoadAfterErrorSeconds,
                store.Huawei_waitLoadAfterNormalSeconds, store.Huawei_waitLoadAfterErrorSeconds,
                store.Yandex_waitLoadAfterNormalSeconds, store.Yandex_waitLoadAfterErrorSeconds,
            ]);
        Assert.Equal(ScreenOrientation.Portrait, store.Admob_appOpenOrientation);
        // The device list defaults to empty, whereas the unset ids below stay null, so callers
        // have to treat the two differently.
        Assert.NotNull(store.Admob_testDevices);
        Assert.Empty(store.Admob_testDevices);
        Assert.Null(store.Admob_idBanner);
        Assert.Null(config.AppId);
        Assert.Null(config.CrossPromoConfig);
    }

    /// <summary>
    /// The quoted number "1" and the name must reach the same StoreId. The key is used in three
    /// dictionaries with different value types, since each of them has to accept both spellings.
    /// </summary>
    [Theory]
    [InlineData("\"1\"")]
    [InlineData("\"STORE_GOOGLEPLAY\"")]
    public void StoreKeysAreNamesOrDecimalStrings(string key)
    {
        var config = AppConfigJson.Parse(
            $$"""
            {
              "MobileStoreConfigs": { {{key}}: { "BannerCheckDelaySeconds": 30 } },
              "Links": { {{key}}: "https://example.test/app" },
              "CrossPromoConfig": { "AvailableCrossPromos": { {{key}}: ["com.example.a"] } }
            }
            """,
            Resource);

        Assert.Equal(30, config.MobileStoreConfigs![StoreId.STORE_GOOGLEPLAY].BannerCheckDelaySeconds);
        Assert.Equal("https://example.test/app", config.Links![StoreId.STORE_GOOGLEPLAY]);
        Assert.Equal(["com.example.a"], config.CrossPromoConfig!.AvailableCrossPromos![StoreId.STORE_GOOGLEPLAY]);
    }

    /// <summary>
    /// An enum value may be a bare number as well as a quoted name, so 2 gives Account2 and 3 gives
    /// LandscapeLeft.
    /// </summary>
    [Theory]
    [InlineData("2", "3", AccountId.Account2, ScreenOrientation.LandscapeLeft)]
    [InlineData("\"Account4\"", "\"PortraitUpsideDown\"", AccountId.Account4, ScreenOrientation.PortraitUpsideDown)]
    public void EnumValuesAreNumbersOrNames(string account, string orientation, AccountId expectedAccount, ScreenOrientation expectedOrientation)
    {
        var store = GooglePlay($$"""{ "Account": {{account}}, "Admob_appOpenOrientation": {{orientation}} }""");

        Assert.Equal(expectedAccount, store.Account);
        Assert.Equal(expectedOrientation, store.Admob_appOpenOrientation);
    }

    [Fact]
    public void UnknownAndMisCasedKeysAreIgnored()
    {
        var config = AppConfigJson.Parse(
            """
            {
              "appid": "wrong case",
              "Extra": { "Nested": [1, 2, { "x": null }] },
              "AppId": "com.example.app",
              "MobileStoreConfigs": { "STORE_GOOGLEPLAY": { "Admob_IdBanner": "x", "Unknown": true, "Admob_testDevices": ["D1", "D2"] } }
            }
            """,
            Resource);

        Assert.Equal("com.example.app", config.AppId);
        var store = config.MobileStoreConfigs![StoreId.STORE_GOOGLEPLAY];
        // "Admob_IdBanner" differs from the property only in the case of one letter and still sets
        // nothing, so a misspelt key goes unreported.
        Assert.Null(store.Admob_idBanner);
        Assert.Equal(["D1", "D2"], store.Admob_testDevices);
    }

    /// <summary>
    /// Each row holds the JSON, the expected place and a part of the reason. Lines and positions
    /// count from 1. Syntax errors point at the offending character, so the second quoted text
    /// after "AppId" is reported at position 11. For values that do not fit, the place is just past
    /// them: "high" fills positions 13 to 18 of its line and is reported at 19. A bad store key is
    /// reported just past its colon, so "STORE_NOWHERE", which ends at 41, gives 43.
    /// </summary>
    public static TheoryData<string, string, string> InvalidRecords => new()
    {
        // Strict JSON: no trailing commas, no comments.
        { "{\n  \"AppId\": \"a\",\n}", "line 3, position 1", "trailing comma" },
        { "{\n  // note\n  \"AppId\": \"a\"\n}", "line 2, position 3", "'/' is invalid" },
        { "{\n  \"AppId\" \"a\"\n}", "line 2, position 11", "Expected a ':'" },
        // Well-formed JSON that does not fit the record; the position is just past the offending value.
        { "{\n  \"VotesCount\": 1,\n  \"Rating\": \"high\"\n}", "line 3, position 19", "(at $.Rating)" },
        { "{\n  \"MobileStoreConfigs\": { \"STORE_GOOGLEPLAY\": { \"Admob_testDevices\": \"D1\" } }\n}", "line 2, position 74", "array of strings, found a string (at $.MobileStoreConfigs.STORE_GOOGLEPLAY.Admob_testDevices)" },
        { "{ \"MobileStoreConfigs\": { \"STORE_GOOGLEPLAY\": { \"Admob_testDevices\": null } } }", "line 1, position 74", "array of strings, found null" },
        { "{ \"CrossPromoConfig\": { \"AvailableCrossPromos\": { \"DEFAULT\": [\"a\", 7] } } }", "line 1, position 69", "found a number (at $.CrossPromoConfig.AvailableCrossPromos.DEFAULT" },
        { "{ \"MobileStoreConfigs\": { \"STORE_NOWHERE\": {} } }", "line 1, position 43", "\"STORE_NOWHERE\" is not a valid StoreId" },
        { "{ \"MobileStoreConfigs\": { \"Store_GooglePlay\": {} } }", "line 1, position 46", "is not a valid StoreId" },
        { "{ \"MobileStoreConfigs\": { \"STORE_GOOGLEPLAY\": { \"Account\": 99 } } }", "line 1, position 62", "99 is not a valid AccountId" },
    };

    [Theory]
    [MemberData(nameof(InvalidRecords))]
    public void InvalidRecordsNameResourceLineAndPosition(string json, string where, string reason)
    {
        var error = Assert.Throws<AppConfigException>(() => AppConfigJson.Parse(json, Resource));

        // The place is checked as part of the prefix, so it must stand directly before the reason.
        Assert.StartsWith($"{Resource}: invalid JSON at {where}: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        // System.Text.Json adds its own "LineNumber" text to its messages. It counts from 0 and
        // would contradict the place given in the prefix.
        Assert.DoesNotContain("LineNumber", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void NullDocumentIsNotARecord()
    {
        // A bare null is valid JSON that would yield no object, so it has to be refused rather
        // than returned as a null configuration.
        var error = Assert.Throws<AppConfigException>(() => AppConfigJson.Parse("null", Resource));

        Assert.StartsWith($"{Resource}: invalid JSON", error.Message, StringComparison.Ordinal);
    }
}
