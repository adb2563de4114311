/*
 * Drives the banner side of the EngineAds adapter against the simulated SDK: banner size, show and
 * hide guards, load retries and position conversion. Start initialises the adapter for banners
 * alone and runs frames until the first load has been answered. A test then acts on the adapter
 * and reads its state, the log and the simulated banner. Simulated time moves only when the scene
 * is run, so long retry delays cost little real time.
 */
using Starlingrove.Engine.Services;
using Starlingrove.Monetization.Tests.App;
using Starlingrove.Monetization.Tests.Networks;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Networks.EngineAds;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.EngineAds;

public sealed class EngineAdsBannerTests : IDisposable
{
    private const string Prefix = "EngineAds - Banner - ";

    private NetworkScene _f = new();

    public void Dispose() => _f.Dispose();

    private EngineAdsImplementation Start(NetworkBehaviour? behaviour = null, FixedScreen? screen = null)
    {
        // Behaviour and screen enter through the scene's constructor, so a custom one needs a new
        // scene. The default scene is disposed first because it already holds a log capture.
        if (behaviour != null || screen != null)
        {
            _f.Dispose();
            _f = new NetworkScene(behaviour, screen);
        }

        var ads = new EngineAdsImplementation(_f.Container);
        ads.Init([AdsType.Banner]);
        _f.Run(NetworkScene.InitDelay + NetworkScene.Latency + 0.1);
        return ads;
    }

    // 400 x 960 at 160 dpi is 2.5 x 6 inches: a diagonal of exactly 6.5, which still counts as small.
    [Theory]
    [InlineData(400, 960, 160f, 50f)]
    [InlineData(400, 976, 160f, 90f)]
    [InlineData(1080, 1920, 420f, 131.25f)]
    [InlineData(1080, 1920, 300f, 168.75f)]
    public void ShownBannerHeightFollowsThePhoneDiagonal(int width, int height, float dpi, float expectedHeight)
    {
        // Expected heights are 50 or 90 scaled by dpi / 160. At 420 dpi the diagonal is about 5.2
        // inches, giving 50 * 2.625 = 131.25; at 300 dpi it is about 7.3, giving 90 * 1.875 =
        // 168.75.
        var ads = Start(screen: new FixedScreen(width, height, dpi));
        Assert.Equal((0f, 0f), ads.GetBannerSize());

        ads.ShowBanner();

        Assert.Equal(((float)width, expectedHeight), ads.GetBannerSize());
        ads.HideBanner();
        Assert.Equal((0f, 0f), ads.GetBannerSize());
    }

    [Fact]
    public void ShowAndHideAreGuardedAndTheSdkReportsTheRealState()
    {
        var ads = new EngineAdsImplementation(_f.Container);
        ads.Init([AdsType.Banner]);
        // 0.6 s covers the 0.5 s initialisation but not the 1 s load, so the first show is refused
        // for want of a banner.
        _f.Run(NetworkScene.InitDelay + 0.1);
        ads.ShowBanner();
        Assert.Contains(Prefix + "Can't Show: False, True", _f.Lines);

        _f.Run(NetworkScene.Latency);
        ads.ShowBanner();
        ads.ShowBanner();
        _f.Run(0.1);

        Assert.Contains(Prefix + "Can't Show: True, False", _f.Lines);
        Assert.Contains(Prefix + "real SHOWNED", _f.Lines);
        Assert.True(ads.IsExecutionNow(AdsType.Banner));
        Assert.True(_f.Sim.Banners.Single().IsShown);
        Assert.Equal(BannerAnchor.Top, _f.Sim.Banners.Single().Anchor);

        ads.HideBanner();
        ads.HideBanner();
        _f.Run(0.1);

        Assert.Contains(Prefix + "Can't Hide: False", _f.Lines);
        Assert.Contains(Prefix + "real HIDDEN", _f.Lines);
        Assert.False(_f.Sim.Banners.Single().IsShown);
        // Only 0.1 s has passed since the hide, too short for a new load, so the hidden banner
        // itself must count as ready.
        Assert.True(ads.IsReadyForShow(AdsType.Banner));
    }

    [Fact]
    public void FailedBannerLoadsAreRetriedWithAGrowingDelayUntilOneFills()
    {
        var ads = Start(NetworkScene.Steady with { Faults = new NetworkFaults { Banner = new AdFaults { NoFill = true } } });
        _f.Run(60);

        // Loads at 0, 16 and 47 s: each retry waits twice as long as the one before.
        Assert.Contains(Prefix + "OnLoadFailed: 'No fill for placement Banner_Android.'", _f.Lines);
        Assert.Equal(3, _f.Count(Prefix + "LoadAd"));
        Assert.Equal(
            ["Retry in 15 s", "Retry in 30 s", "Retry in 60 s"],
            _f.Lines.Where(l => l.StartsWith(Prefix + "Retry", StringComparison.Ordinal)).Select(l => l[Prefix.Length..]));
        Assert.False(ads.IsReadyForShow(AdsType.Banner));

        _f.Sim.Network(AdNetwork.EngineAds).Faults = NetworkFaults.None;
        // The third load failed about 48 s after the first one started, so the fourth is due near
        // 108 s. This run ends near 122 s, which leaves room for its 1 s latency.
        _f.Run(61);
        Assert.True(ads.IsReadyForShow(AdsType.Banner));
    }

    [Theory]
    [InlineData(BannerPos.CENTER_LEFT)]
    [InlineData(BannerPos.CENTER_RIGHT)]
    public void CentreSidePositionsHaveNoCounterpart(BannerPos pos)
    {
        var error = Assert.Throws<ArgumentException>(() => EngineAdsBanner.ConvertBannerPos_Tamo2EngineAds(pos));

        Assert.StartsWith($"Strange use of '{pos}' (Can't convert 'Tamo' BannerPos into 'EngineAds' BannerPosition)", error.Message, StringComparison.Ordinal);
    }
}
