using System.Buffers.Binary;
using System.Text.RegularExpressions;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Services;
using TamoSubmodules.Ads.CrossPromo;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.BackFillContent;

/// <summary>
/// The shipped house-ad records and pictures, read through the same resource paths the windows use, so a
/// renamed file, a typo in a key or a picture drawn at the wrong size fails here instead of on a device.
/// </summary>
public partial class BackFillRecordsTests
{
    private const string Folder = "AppConfig/BackFill/";

    private static readonly ContentResources Content = new(ContentResources.FindDefaultRoot());

    // Every language the publisher's store pages are translated into.
    private static readonly string[] StoreLanguages = ["en", "de", "fr", "es", "it", "pt", "ru", "nl", "pl", "tr", "ja", "zh"];

    /// <summary>Every app the game's own record may advertise, in any store.</summary>
    public static TheoryData<string> AdvertisedApps
    {
        get
        {
            var game = AppConfigJson.Parse(Content.LoadText("AppConfig/com.plumtastic.starlingrove")!, "game record");
            var ids = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var list in game.CrossPromoConfig!.AvailableCrossPromos!.Values)
            {
                ids.UnionWith(list);
            }

            return [.. ids];
        }
    }

    // The windows lay these out by size; a banner of any other size is logged as an error when shown.
    private static readonly (string Kind, int Width, int Height)[] Graphics =
    [
        ("Splash", 1080, 1920),
        ("Banner", 1024, 150),
        ("Icon", 512, 512),
    ];

    [Theory]
    [MemberData(nameof(AdvertisedApps))]
    public void RecordNamesItsOwnAppAndLinksEveryStore(string id)
    {
        var record = Read(id);

        Assert.Equal(id, record.AppId);
        Assert.NotNull(record.Links);
        Assert.Equal("https://play.google.com/store/apps/details?id=" + id, record.Links[StoreId.STORE_GOOGLEPLAY]);
        Assert.Matches(AppStoreLink(), record.Links[StoreId.STORE_APPSTORE]);
        Assert.Equal("https://www.amazon.com/gp/mas/dl/android?p=" + id, record.Links[StoreId.STORE_AMAZON]);
    }

    [Theory]
    [MemberData(nameof(AdvertisedApps))]
    public void NamesCoverTheStoreLanguages(string id)
    {
        var record = Read(id);

        Assert.NotNull(record.LocalizedAppName);
        foreach (var language in StoreLanguages)
        {
            Assert.True(record.LocalizedAppName.TryGetValue(language, out var name) && !string.IsNullOrWhiteSpace(name),
                $"{id} has no name for '{language}'");
        }

        Assert.NotNull(record.LocalizedAppNameStores);
        Assert.NotEmpty(record.LocalizedAppNameStores);
        foreach (var (store, names) in record.LocalizedAppNameStores)
        {
            Assert.NotEmpty(names);
            Assert.All(names.Values, name => Assert.False(string.IsNullOrWhiteSpace(name), $"{id}: blank {store} name"));
        }
    }

    // The house ads speak every language of their "Install" texts; a name or banner line falling back
    // to English there is a gap.
    [Theory]
    [MemberData(nameof(AdvertisedApps))]
    public void EveryInstallLanguageFindsANameAndALineOfItsOwn(string id)
    {
        var record = Read(id);
        var missing = FallingBackToEnglish(record.LocalizedAppName!).Select(code => "name " + code)
            .Concat(FallingBackToEnglish(record.LocalizedTagline!).Select(code => "line " + code))
            .ToList();

        Assert.True(missing.Count == 0, $"{id} is in English for {string.Join(", ", missing)}");
        Color.FromHex(record.TaglineColor!);
        Assert.InRange(record.TaglineCenterX, 1f, CrossPromoAdsWindow.BANNER_W - 1f);
    }

    private static IEnumerable<string> FallingBackToEnglish(Dictionary<string, string> texts)
    {
        var english = texts[CrossPromoLocalizator.DEFAULT_LANG_CODE];
        foreach (var code in InstallTable.Texts.Keys)
        {
            var found = new CrossPromoLocalizator(() => code).Localize([texts], out var text);
            if (code != CrossPromoLocalizator.DEFAULT_LANG_CODE && (!found || text == english))
            {
                yield return code;
            }
        }
    }

    [Theory]
    [MemberData(nameof(AdvertisedApps))]
    public void GraphicsExistAtTheirSizes(string id)
    {
        var appId = Read(id).AppId;
        foreach (var (kind, width, height) in Graphics)
        {
            var bytes = Content.LoadBytes(Folder + appId + "_" + kind);

            Assert.True(bytes != null, $"{appId}_{kind} is missing");
            Assert.Equal((width, height), PngSize(bytes));
        }
    }

    private static AppConfig Read(string id)
    {
        var text = Content.LoadText(Folder + id);
        Assert.True(text != null, $"no record {Folder}{id}");
        return AppConfigJson.Parse(text, Folder + id);
    }

    // Width and height from the header chunk, which always follows the 8-byte signature.
    private static (int Width, int Height) PngSize(byte[] bytes)
    {
        Assert.True(bytes.Length > 24 && bytes.AsSpan(0, 8).SequenceEqual(PngSignature) && bytes.AsSpan(12, 4).SequenceEqual("IHDR"u8),
            "not a PNG file");
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    [GeneratedRegex(@"^https://apps\.apple\.com/app/id\d{10}$")]
    private static partial Regex AppStoreLink();
}
