/*
 * Checks how the provider finds, reads and logs its configuration resource. The shipped file is
 * fed in through fake resources, so the real content is tested without the real loader, while the
 * failure tests leave the resource out or break it.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.App;

public class AppConfigProviderTests
{
    /// <summary>
    /// This constant hides System.IO.Path inside the class, hence the full name in ShippedText.
    /// </summary>
    private const string Path = "AppConfig/com.plumtastic.starlingrove";

    private static string ShippedText() =>
        File.ReadAllText(System.IO.Path.Combine(AppContext.BaseDirectory, "content", "AppConfig", "com.plumtastic.starlingrove.json"));

    [Fact]
    public void ReadsTheShippedConfiguration()
    {
        using var log = Log.Capture();

        var config = new AppConfigProvider(new FakeResources().Add(Path, ShippedText())).AppConfig;

        Assert.Equal(["AppConfig - read " + Path], log.Messages);
        // Looks up the store this build targets, so the shipped file must contain an entry for it.
        var store = config.MobileStoreConfigs![TargetStore.StoreId];
        Assert.Equal("ca-app-pub-3940256099942544/5224354917", store.Admob_idReward);
        Assert.True(store.Admob_useAppOpen);
        Assert.Equal(45, store.InterstitialColdownSeconds);
        Assert.Equal(30, store.BannerCheckDelaySeconds);
        Assert.Contains(StoreId.STORE_APPSTORE, config.MobileStoreConfigs.Keys);
        Assert.Contains(StoreId.STORE_AMAZON, config.MobileStoreConfigs.Keys);
        Assert.Equal(3, config.CrossPromoConfig!.GetPromosList()!.Count);
        Assert.Equal(4.6f, config.Rating);
        Assert.Equal(1287, config.VotesCount);
    }

    [Fact]
    public void AnotherGameReadsTheResourceOfItsOwnBundleId()
    {
        using var log = Log.Capture();
        // Both resources exist, so the log line shows which one was chosen: the one named after
        // the bundle id of the scene's device.
        var resources = new FakeResources().Add(Path, ShippedText()).Add("AppConfig/com.example.other", ShippedText());
        var scene = new Scene(new EngineServices
        {
            Resources = resources,
            Device = new DesktopDeviceInfo(new DeviceInfoOptions("en_US", "com.example.other", "1.0.0", false)),
        });

        _ = new AppConfigProvider(resources, scene);

        Assert.Equal(["AppConfig - read AppConfig/com.example.other"], log.Messages);
    }

    [Fact]
    public void MissingResourceSaysWhereItLooked()
    {
        // Given no scene, the provider looks for the default resource.
        var error = Assert.Throws<AppConfigException>(() => new AppConfigProvider(new FakeResources()));

        Assert.Equal($"configuration resource {Path} not found (looked for /fake/content/{Path}.json)", error.Message);
    }

    [Fact]
    public void BrokenResourceIsNamedInTheError()
    {
        // The value after the colon is missing. Only the line is fixed in the assertion; the exact
        // position is left open.
        var resources = new FakeResources().Add(Path, "{ \"AppId\": }");

        var error = Assert.Throws<AppConfigException>(() => new AppConfigProvider(resources));

        Assert.StartsWith(Path + ": invalid JSON at line 1, position ", error.Message, StringComparison.Ordinal);
    }
}
