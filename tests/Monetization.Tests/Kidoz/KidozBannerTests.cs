/*
 * Takes a Kidoz banner from start-up to hiding on a simulated phone, then checks the reported
 * size, the simulated SDK's banner and the order of the log lines. Calls made between two runs of
 * the scene share one simulated moment, so the position of each run decides whether a call meets a
 * loading or a loaded banner. The centre positions are checked on the converter alone, without
 * adapter or scene time.
 */
using Starlingrove.Engine.Services;
using Starlingrove.Monetization.Tests.App;
using Starlingrove.Monetization.Tests.Networks;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Networks.Kidoz;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.Kidoz;

public sealed class KidozBannerTests : IDisposable
{
    private const string Prefix = "Kidoz - Banner - ";

    private NetworkScene _f = new();

    public void Dispose() => _f.Dispose();

    // 400 x 960 at 160 dpi is 2.5 x 6 inches: a diagonal of exactly 6.5, which still counts as small.
    [Theory]
    [InlineData(400, 960, 50f)]
    [InlineData(400, 976, 90f)]
    public void BannerIsGuardedAndSizedByThePhoneDiagonal(int width, int height, float expectedHeight)
    {
        // The scene is swapped before the adapter is built, because the adapter takes its services
        // from the scene's container. At 976 pixels the height is 6.1 inches and the diagonal
        // about 6.59, so the taller banner is expected.
        _f.Dispose();
        _f = new NetworkScene(screen: new FixedScreen(width, height, 160f));
        var ads = new KidozImplementation(_f.Container);
        ads.Init([AdsType.Banner]);
        _f.Run(NetworkScene.InitDelay + 0.1);
        ads.ShowBanner();
        _f.Run(NetworkScene.Latency);

        ads.ShowBanner();
        ads.ShowBanner();
        Assert.Equal(((float)width, expectedHeight), ads.GetBannerSize());
        Assert.Equal(BannerAnchor.Top, _f.Sim.Banners.Single().Anchor);
        Assert.True(_f.Sim.Banners.Single().IsShown);
        ads.HideBanner();
        ads.HideBanner();
        _f.Run(0.1);

        Assert.Equal((0f, 0f), ads.GetBannerSize());
        Assert.False(_f.Sim.Banners.Single().IsShown);
        // The first show is refused because the load is still running, the third because the
        // banner is already up.
        Assert.Equal(
            [Prefix + "Can't Show: False, True", Prefix + "OnLoaded", Prefix + "Show", Prefix + "Can't Show: True, False", Prefix + "Hide", Prefix + "Can't Hide: False", Prefix + "OnClose"],
            _f.Lines.Where(l => l.StartsWith(Prefix, StringComparison.Ordinal)).Skip(2));
    }

    [Theory]
    [InlineData(BannerPos.CENTER_LEFT)]
    [InlineData(BannerPos.CENTER_CENTER)]
    [InlineData(BannerPos.CENTER_RIGHT)]
    public void CentrePositionsHaveNoCounterpart(BannerPos pos)
    {
        var error = Assert.Throws<ArgumentException>(() => KidozBanner.ConvertBannerPos_Tamo2Kidoz(pos));

        Assert.StartsWith($"Strange use of '{pos}' (Can't convert 'Tamo' BannerPos into 'Kidoz' BANNER_POSITION)", error.Message, StringComparison.Ordinal);
    }
}
