/*
 * Runs the AdMob banner against a simulated network and follows it through loading, showing,
 * hiding and a failed load. Each test creates AdmobImplementation on the scene's container, then
 * moves simulated time forward with Run or RunUntil, because results arrive after a delay. State
 * is read from the simulated slot, the public queries and the log lines.
 */
using Starlingrove.Monetization.Tests.App;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Networks.Admob;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.Admob;

public sealed class AdmobBannerTests : IDisposable
{
    private const string Prefix = "Admob - Banner - ";

    private AdmobScene _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void LoadedBannerStaysHiddenUntilShownAndReportsItsSizeOnlyWhileShown()
    {
        var ads = new AdmobImplementation(_f.Container);
        ads.Init([AdsType.Banner]);
        Assert.Equal((0f, 0f), ads.GetBannerSize());
        _f.Run(AdmobScene.InitDelay + AdmobScene.Latency + 0.2);

        var slot = Assert.Single(_f.Sim.Banners);
        Assert.Contains(Prefix + "OnLoaded - try hide automaticaly", _f.Lines);
        Assert.True(ads.IsReadyForShow(AdsType.Banner));
        Assert.False(slot.IsVisible);
        Assert.Equal(BannerAnchor.Top, slot.Anchor);
        Assert.Equal((0f, 0f), ads.GetBannerSize());

        ads.ShowBanner();
        // The repeated call must be refused without changing anything. It logs "True, False",
        // while a show without a loaded banner logs "False, True", so the line tells the two
        // refusals apart.
        ads.ShowBanner();
        Assert.True(slot.IsVisible);
        Assert.True(ads.IsExecutionNow(AdsType.Banner));
        Assert.Equal((1080f, slot.HeightPixels + 25f), ads.GetBannerSize());
        Assert.Contains(Prefix + "Can't Show: True, False", _f.Lines);

        ads.HideBanner();
        ads.HideBanner();
        Assert.False(slot.IsVisible);
        Assert.Equal((0f, 0f), ads.GetBannerSize());
        Assert.Contains(Prefix + "Can't Hide: False", _f.Lines);
    }

    [Fact]
    public void FailedLoadMakesANewViewAfterTheErrorDelay()
    {
        // Faults are passed in when a scene is built, so the default scene is disposed and
        // replaced; Dispose then cleans up the new one.
        _f.Dispose();
        _f = new AdmobScene(AdmobScene.Steady with { Faults = new NetworkFaults { Banner = new AdFaults { NoFill = true } } });
        var ads = new AdmobImplementation(_f.Container);
        ads.Init([AdsType.Banner]);
        _f.RunUntil(Prefix + "OnLoadFailed: 'No fill.'");

        Assert.Empty(_f.Sim.Banners);
        ads.ShowBanner();
        Assert.Contains(Prefix + "Can't Show: False, True", _f.Lines);

        // Counted from the failure, 14.8 seconds bring no new load and 15.1 do, which brackets a
        // delay of 15 seconds.
        _f.Run(14.8);
        Assert.Equal(1, _f.Count(Prefix + "LoadAd"));
        _f.Run(0.3);
        Assert.Equal(2, _f.Count(Prefix + "LoadAd"));
        Assert.Single(_f.Sim.Banners);
    }

    [Theory]
    [InlineData(BannerPos.CENTER_LEFT)]
    [InlineData(BannerPos.CENTER_RIGHT)]
    public void PositionsWithoutACounterpartAreRefused(BannerPos pos)
    {
        var ex = Assert.Throws<InvalidOperationException>(() => AdmobBanner.ConvertBannerPos_Tamo2Admob(pos));
        Assert.Equal("Strange use of '" + pos + "' (Can't convert 'Tamo' BannerPos into 'Admob' AdPosition)", ex.Message);
    }
}
