/*
 * Runs the Kidoz adapter through loading, retrying, showing and disposal, with ad faults injected
 * into a simulated network. Most tests go through Start, which initialises one format and moves
 * time past the first load; they then advance the scene and read the outcome from log lines and
 * the adapter's state. Time limits are built from the scene's latency and the store's delays, so
 * the order and length of the runs are part of what is tested.
 */
using Starlingrove.Monetization.Tests.App;
using Starlingrove.Monetization.Tests.Networks;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Networks.Kidoz;

namespace Starlingrove.Monetization.Tests.Kidoz;

public sealed class KidozFormatTests : IDisposable
{
    private NetworkScene _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A given behaviour needs a new scene, and the old one is disposed before the field is
    /// overwritten. This has to precede building the adapter, which is bound to the current scene's
    /// container. On return the first load has had time to finish, whether it filled or failed.
    /// </summary>
    private KidozImplementation Start(AdsType type, NetworkBehaviour? behaviour = null)
    {
        if (behaviour != null)
        {
            _f.Dispose();
            _f = new NetworkScene(behaviour);
        }

        var ads = new KidozImplementation(_f.Container);
        ads.Init([type]);
        _f.Run(NetworkScene.InitDelay + NetworkScene.Latency + 0.1);
        return ads;
    }

    private static NetworkBehaviour WithFaults(AdsType type, AdFaults faults) => NetworkScene.Steady with
    {
        Faults = type switch
        {
            AdsType.Interstitial => new NetworkFaults { Interstitial = faults },
            AdsType.Reward => new NetworkFaults { Rewarded = faults },
            _ => new NetworkFaults { Banner = faults },
        },
    };

    private static string Prefix(AdsType type) => type switch
    {
        AdsType.Interstitial => "Kidoz - Interstitial - ",
        AdsType.Reward => "Kidoz - Reward - ",
        _ => "Kidoz - Banner - ",
    };

    [Theory]
    [InlineData(AdsType.Interstitial)]
    [InlineData(AdsType.Reward)]
    [InlineData(AdsType.Banner)]
    public void NoOffersIsRetriedWithAGrowingDelayUntilOneFills(AdsType type)
    {
        // Each failure doubles the wait: 15 and 30 seconds fit into the 60 second run, giving
        // loads one, two and three. The third failure has already announced its 60 second wait, so
        // there are three retry lines but no fourth load yet.
        var ads = Start(type, WithFaults(type, new AdFaults { NoFill = true }));
        _f.Run(60);

        Assert.Contains(Prefix(type) + "OnNoOffers: 'No offers.'", _f.Lines);
        Assert.Equal(3, _f.Count(Prefix(type) + "LoadAd"));
        Assert.Equal(
            ["Retry in 15 s", "Retry in 30 s", "Retry in 60 s"],
            _f.Lines.Where(l => l.StartsWith(Prefix(type) + "Retry", StringComparison.Ordinal)).Select(l => l[Prefix(type).Length..]));
        Assert.False(ads.IsReadyForShow(type));

        // Clearing the fault does not start a load by itself; the run has to outlast the pending
        // 60 second wait.
        _f.Sim.Network(AdNetwork.Kidoz).Faults = NetworkFaults.None;
        _f.Run(61);
        Assert.True(ads.IsReadyForShow(type));
    }

    [Theory]
    [InlineData(AdsType.Interstitial, "OnLoadFail")]
    [InlineData(AdsType.Reward, "OnLoadFail")]
    [InlineData(AdsType.Banner, "OnLoadFailed")]
    public void FailedLoadIsRetriedAfterTheErrorDelay(AdsType type, string line)
    {
        Start(type, WithFaults(type, new AdFaults { LoadTimeout = true }));
        // The load started at the end of the init delay and times out 8 s later.
        _f.Run(8.0 + NetworkScene.InitDelay - 1.5);
        Assert.Contains(Prefix(type) + line + ": 'The load timed out.'", _f.Lines);

        // The two waits bracket the retry: after the delay less 0.3 s there is still one load, and
        // 0.4 s more brings the second.
        _f.Run(_f.Store.Kidoz_waitLoadAfterErrorSeconds - 0.3);
        Assert.Equal(1, _f.Count(Prefix(type) + "LoadAd"));
        _f.Run(0.4);
        Assert.Equal(2, _f.Count(Prefix(type) + "LoadAd"));
    }

    [Fact]
    public void InterstitialCallsBackOnceAndReloadsAfterTheNormalDelay()
    {
        var ads = Start(AdsType.Interstitial);
        var calls = 0;

        ads.ShowInterstitial(() => calls++);
        Assert.False(ads.IsReadyForShow(AdsType.Interstitial));
        // The second show is refused while the first is in progress. Adding 10 makes its callback
        // recognisable: a final count of 1 means that only the first callback ran, and only once.
        ads.ShowInterstitial(() => calls += 10);
        _f.Run(1.0);
        Assert.True(ads.IsExecutionNow(AdsType.Interstitial));
        _f.Sim.CurrentFullScreenAd!.Close();
        _f.Run(0.1);

        Assert.Equal(1, calls);
        Assert.Equal(1, _f.Count("Kidoz - Interstitial - Show"));
        Assert.False(ads.IsExecutionNow(AdsType.Interstitial));
        _f.Run(_f.Store.Kidoz_waitLoadAfterNormalSeconds + NetworkScene.Latency);
        Assert.Equal(2, _f.Count("Kidoz - Interstitial - LoadAd"));
        Assert.True(ads.IsReadyForShow(AdsType.Interstitial));
    }

    [Fact]
    public void DisposeStopsNotificationsAndLeavesTheBannerOnScreen()
    {
        var ads = new KidozImplementation(_f.Container);
        ads.Init([AdsType.Interstitial, AdsType.Reward, AdsType.Banner]);
        _f.Run(NetworkScene.InitDelay + NetworkScene.Latency + 0.1);
        ads.ShowBanner();
        _f.Run(0.1);

        ads.Dispose();
        var before = _f.Lines.Count;
        // These calls go straight to the simulated SDK, past the adapter, so any new Kidoz line
        // would come from a handler that is still attached. The adapter does not hear of the hide
        // either, which is why it still reports the banner as showing.
        _f.Sim.Kidoz.HideBanner();
        _f.Sim.Kidoz.LoadInterstitial(autoShow: false);
        _f.Sim.Kidoz.LoadRewarded(autoShow: false);
        _f.Sim.Kidoz.LoadBanner(autoShow: false, Platform.Kidoz.KidozBannerPosition.TopCenter);
        _f.Run(NetworkScene.Latency + 0.1);

        Assert.DoesNotContain(_f.Lines.Skip(before), l => l.StartsWith("Kidoz - ", StringComparison.Ordinal));
        Assert.True(ads.IsExecutionNow(AdsType.Banner));
    }
}
