/*
 * Runs the simulated banners of three ad SDKs through load, show and hide, and compares the
 * callbacks with what is on the simulated screen. SimFixture supplies the simulator, its clock and
 * the call log. Advance moves simulated time past an initialisation or load delay, and Settle lets
 * outstanding callbacks arrive before the log is read. The SDKs differ in when a loaded banner
 * appears: AdMob shows it at once, while the others here wait for a show call.
 */
using Starlingrove.Engine.Services;
using Starlingrove.Platform.AdMob;
using Starlingrove.Platform.EngineAds;
using Starlingrove.Platform.Kidoz;
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Tests;

public class BannerTests
{
    /// <summary>
    /// The height is 50 at 160 dpi and grows with density: 50 × 420 / 160 = 131.25, which becomes
    /// 131 pixels.
    /// </summary>
    [Theory]
    [InlineData(160f, 50)]
    [InlineData(420f, 131)]
    public void AdMobAdaptiveBannerSpansTheScreenAtTheNetworksHeight(float dpi, int heightPixels)
    {
        var f = new SimFixture();
        // The screen is set before the size is requested, because width and height in pixels
        // depend on it.
        f.Sim.Screen = new FixedScreen(1080, 2340, dpi);
        var size = f.Sim.AdMob.GetAnchoredAdaptiveBannerSize(AdSize.FullWidth);
        var view = f.Sim.AdMob.CreateBannerView("unit-b", size, AdPosition.Top);
        view.OnBannerAdLoaded += () => f.Record("loaded");
        view.OnAdImpressionRecorded += () => f.Record("impression");
        view.OnAdPaid += _ => f.Record("paid");

        Assert.True(size.IsAnchoredAdaptive);
        Assert.Equal(1080f, view.GetWidthInPixels());
        Assert.Equal(heightPixels, view.GetHeightInPixels());
        Assert.False(view.IsVisible);

        view.LoadAd(new AdRequest());
        f.Advance(TestProfiles.Latency);

        Assert.True(view.IsVisible, "a loaded view shows until hidden");
        Assert.Equal(["loaded", "impression", "paid"], f.Calls.Names);
        Assert.Equal(BannerAnchor.Top, Assert.Single(f.Sim.Banners).Anchor);

        // Showing the same loaded ad again must not count as a second impression.
        view.Hide();
        view.Show();
        f.Settle();
        Assert.Equal(1, f.Calls.Count("impression"));

        view.Destroy();
        Assert.Empty(f.Sim.Banners);
    }

    [Fact]
    public void AdMobBannerThatFailsToLoadStaysOffScreen()
    {
        // A fill rate of 0 makes the load end without an ad, so the failure callback comes with
        // NoFill.
        var f = new SimFixture(TestProfiles.WithAll(b => b with { FillRate = 0 }));
        var view = f.Sim.AdMob.CreateBannerView("unit-b", AdSize.Banner, AdPosition.Bottom);
        view.OnBannerAdLoadFailed += e => f.Record("failed " + e.Code);

        view.LoadAd(new AdRequest());
        f.Advance(TestProfiles.Latency);

        Assert.Equal(["failed " + AdErrorCode.NoFill], f.Calls.Names);
        Assert.False(view.IsVisible);
    }

    [Fact]
    public void EngineAdsBannerLoadsHiddenAndReportsShowAndHide()
    {
        var f = new SimFixture();
        var sdk = f.Sim.EngineAds;
        // Initialisation takes simulated time, so the clock is advanced before the banner is
        // loaded.
        sdk.Initialize("game", testMode: true, null);
        f.Advance(TestProfiles.InitDelay);
        sdk.SetBannerPosition(EngineAdsBannerPosition.TopCenter);

        // The error callback records too, so an unexpected failure would break the comparison of
        // names at the end.
        sdk.LoadBanner("Banner_Android", new EngineAdsBannerLoadOptions { LoadCallback = () => f.Record("loaded"), ErrorCallback = m => f.Record("error") });
        f.Advance(TestProfiles.Latency);
        var slot = Assert.Single(f.Sim.Banners);
        Assert.False(slot.IsVisible);

        var show = new EngineAdsBannerShowOptions { ShowCallback = () => f.Record("shown"), HideCallback = () => f.Record("hidden") };
        sdk.ShowBanner("Banner_Android", show);
        f.Settle();
        Assert.True(slot.IsVisible);
        Assert.Equal(BannerAnchor.Top, slot.Anchor);

        // The second call finds the banner already hidden and must not report "hidden" again.
        sdk.HideBanner();
        sdk.HideBanner();
        f.Settle();

        Assert.False(slot.IsVisible);
        Assert.Equal(["loaded", "shown", "hidden"], f.Calls.Names);
    }

    [Fact]
    public void KidozBannerShowsOnlyOnceLoaded()
    {
        var f = new SimFixture();
        var sdk = f.Sim.Kidoz;
        sdk.OnBannerReady += _ => f.Record("ready");
        sdk.OnBannerShowError += _ => f.Record("show error");
        sdk.OnBannerClose += _ => f.Record("close");
        sdk.Initialize("publisher", "token");
        f.Advance(TestProfiles.InitDelay);

        // Nothing is loaded yet, so this call ends in a show error. It is not remembered either:
        // the banner is still hidden once it has loaded.
        sdk.ShowBanner();
        sdk.LoadBanner(autoShow: false, KidozBannerPosition.TopCenter);
        f.Advance(TestProfiles.Latency);
        var slot = Assert.Single(f.Sim.Banners);
        Assert.False(slot.IsVisible);

        // With autoShow off, it takes this second call to show the banner. It is visible at once,
        // before any Settle.
        sdk.ShowBanner();
        Assert.True(slot.IsVisible);
        sdk.HideBanner();
        f.Settle();

        Assert.Equal(["show error", "ready", "close"], f.Calls.Names);
        Assert.False(slot.IsVisible);
    }
}
