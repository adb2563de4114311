/*
 * Covers how the EngineAds adapter learns that its SDK is ready, either from the SDK's listener or
 * from its own poll, and what it starts then. The tests build the adapter on a simulated scene,
 * initialise it with a list of formats and count log lines to see that each format starts once or
 * not at all. One test steps the clock, queue and frames by hand to choose which report comes
 * first; the others use Run.
 */
using Starlingrove.Monetization.Tests.App;
using Starlingrove.Monetization.Tests.Networks;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Networks.EngineAds;

namespace Starlingrove.Monetization.Tests.EngineAds;

public sealed class EngineAdsInitTests : IDisposable
{
    private static readonly List<AdsType> GameFormats = [AdsType.Interstitial, AdsType.Banner, AdsType.Reward, AdsType.AppOpen];

    private NetworkScene _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ListenerAndPollBothReportingCompleteOnce(bool pollFirst)
    {
        var ads = new EngineAdsImplementation(_f.Container);
        ads.Init(GameFormats);

        // Moves the SDK's clock alone, so the SDK is ready while the listener's call still waits
        // in the main-thread queue and the poll has had no frame. Run would settle the queue first
        // and so fix the order.
        _f.Clock.AdvanceSeconds(NetworkScene.InitDelay);
        Assert.True(_f.Sim.WaitIdle());
        if (pollFirst)
        {
            // The poll sees the SDK ready before the listener's call is run.
            _f.Scene.Frame(NetworkScene.Step);
            _f.Settle();
        }
        else
        {
            _f.Settle();
            _f.Scene.Frame(NetworkScene.Step);
        }

        // A third report, made directly, must change nothing: a second completion would start the
        // formats again and raise the counts below above one.
        ads.OnInitializationComplete();
        _f.Run(0.2);

        Assert.Equal(InitState.Finished, ads.State);
        Assert.Equal(1, _f.Count("EngineAds initialization complete."));
        foreach (var script in new[] { "Interstitial", "Reward", "Banner" })
        {
            Assert.Equal(1, _f.Count($"EngineAds - {script} - Init"));
            Assert.Equal(1, _f.Count($"EngineAds - {script} - LoadAd"));
        }
    }

    [Fact]
    public void FailedInitialisationKeepsPollingUntilTheSdkIsReady()
    {
        _f.Dispose();
        _f = new NetworkScene(NetworkScene.Steady with { Faults = new NetworkFaults { InitFails = true } });
        var ads = new EngineAdsImplementation(_f.Container);
        ads.Init(GameFormats);
        _f.Run(3);

        Assert.Contains("EngineAds Initialization Failed: InternalError - Initialization failed.", _f.Lines);
        // Staying in Started after the failure is what leaves room for a later completion.
        Assert.Equal(InitState.Started, ads.State);
        Assert.DoesNotContain("EngineAds - Interstitial - Init", _f.Lines);

        // The SDK comes up later on someone else's request; the poll still notices.
        _f.Sim.Network(AdNetwork.EngineAds).Faults = NetworkFaults.None;
        // With a null listener this call tells the adapter nothing, so only the poll can complete
        // it.
        _f.Sim.EngineAds.Initialize("5520113", testMode: false, listener: null);
        _f.Run(NetworkScene.InitDelay + 0.1);

        Assert.Equal(1, _f.Count("EngineAds initialization complete."));
        Assert.Equal(1, _f.Count("EngineAds - Interstitial - Init"));
    }

    [Fact]
    public void OnlyRequestedFormatsAreServed()
    {
        var ads = new EngineAdsImplementation(_f.Container);
        ads.Init([AdsType.Reward]);
        // 2 s covers the 0.5 s initialisation and the 1 s load.
        _f.Run(2);

        Assert.True(ads.IsReadyForShow(AdsType.Reward));
        Assert.False(ads.IsReadyForShow(AdsType.Interstitial));
        Assert.False(ads.IsReadyForShow(AdsType.Banner));
        Assert.DoesNotContain("EngineAds - Banner - Init", _f.Lines);
        Assert.Equal("Standalone " + _f.Sim.EngineAds.Version, ads.Description);
    }
}
