/*
 * Checks how the EngineAds adapter handles interstitial and rewarded ads: when a reward is paid,
 * that callbacks come once, and when the next load starts. Ready gives each test an adapter whose
 * first loads have been answered, with faults injected per format. Tests show an ad, run simulated
 * time and close the ad by hand through the simulation. AssertReloadAfter then measures the wait
 * before the next load by counting log lines.
 */
using Starlingrove.Monetization.Tests.App;
using Starlingrove.Monetization.Tests.Networks;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Networks.EngineAds;

namespace Starlingrove.Monetization.Tests.EngineAds;

public sealed class EngineAdsFullScreenTests : IDisposable
{
    private const string RewardPrefix = "EngineAds - Reward - ";
    private const string InterstitialPrefix = "EngineAds - Interstitial - ";

    private NetworkScene _f = new();

    public void Dispose() => _f.Dispose();

    private EngineAdsImplementation Ready(AdFaults? interstitial = null, AdFaults? rewarded = null)
    {
        // Faults are part of the behaviour a scene is built with, so asking for one replaces the
        // default scene. A format left null gets no faults of its own.
        if (interstitial != null || rewarded != null)
        {
            _f.Dispose();
            _f = new NetworkScene(NetworkScene.Steady with { Faults = new NetworkFaults { Interstitial = interstitial, Rewarded = rewarded } });
        }

        var ads = new EngineAdsImplementation(_f.Container);
        ads.Init([AdsType.Interstitial, AdsType.Reward]);
        _f.Run(NetworkScene.InitDelay + NetworkScene.Latency + 0.1);
        return ads;
    }

    /// <summary>
    /// The reward takes 10 s: 10.5 s of watching earns it and 2 s does not. The third case watches
    /// long enough, but the SDK is set never to report the reward.
    /// </summary>
    [Theory]
    [InlineData(NetworkScene.RewardLength + 0.5, false, true)]
    [InlineData(2.0, false, false)]
    [InlineData(NetworkScene.RewardLength + 0.5, true, false)]
    public void RewardIsEarnedOnlyByACompletedShow(double watchSeconds, bool stateUnknown, bool expected)
    {
        var ads = Ready(rewarded: stateUnknown ? new AdFaults { RewardNever = true } : null);
        var results = new List<bool>();

        ads.ShowReward(results.Add);
        // Readiness must drop with the call itself, before a frame is run, so that the same ad
        // can't be shown twice.
        Assert.False(ads.IsReadyForShow(AdsType.Reward));
        _f.Run(watchSeconds);
        Assert.True(ads.IsExecutionNow(AdsType.Reward));
        _f.Sim.CurrentFullScreenAd!.Close();
        _f.Run(0.1);

        // Comparing the whole list also proves that the callback ran exactly once.
        Assert.Equal([expected], results);
        Assert.Contains(RewardPrefix + "OnClosed: gain=" + expected, _f.Lines);
        Assert.False(ads.IsExecutionNow(AdsType.Reward));
    }

    [Fact]
    public void ShowWhileNotReadyDoesNothing()
    {
        var ads = new EngineAdsImplementation(_f.Container);
        var calls = 0;

        ads.ShowInterstitial(() => calls++);
        ads.ShowReward(_ => calls++);
        ads.Init([AdsType.Interstitial, AdsType.Reward]);
        ads.ShowReward(_ => calls++);
        // 0.3 s is shorter than the 0.5 s initialisation, so no ad can have loaded and all three
        // shows meet an adapter that isn't ready.
        _f.Run(0.3);

        Assert.Equal(0, calls);
        Assert.Null(_f.Sim.CurrentFullScreenAd);
        Assert.DoesNotContain(RewardPrefix + "Show", _f.Lines);
    }

    [Fact]
    public void FailedOpenCallsBackOnceWithNoRewardAndReloadsAfterTheErrorDelay()
    {
        var ads = Ready(rewarded: new AdFaults { FailToOpen = true });
        var results = new List<bool>();

        ads.ShowReward(results.Add);
        _f.Run(0.1);

        Assert.Equal([false], results);
        Assert.Contains(RewardPrefix + "OnFailedToOpen: 'Rewarded_Android - VideoPlayerError - The ad failed to show.'", _f.Lines);
        AssertReloadAfter(RewardPrefix, _f.Store.EngineAds_waitLoadAfterErrorSeconds);
    }

    [Fact]
    public void ACloseToldTwiceCallsBackOnce()
    {
        var ads = Ready(interstitial: new AdFaults { CloseTwice = true });
        var calls = 0;

        ads.ShowInterstitial(() => calls++);
        _f.Run(1);
        _f.Sim.CurrentFullScreenAd!.Close();
        _f.Run(0.1);

        Assert.Equal(1, calls);
        AssertReloadAfter(InterstitialPrefix, _f.Store.EngineAds_waitLoadAfterNormalSeconds);
        // This holds only because AssertReloadAfter ends by running the load latency, which lets
        // the new ad arrive.
        Assert.True(ads.IsReadyForShow(AdsType.Interstitial));
    }

    [Fact]
    public void FailedLoadIsRetriedAfterTheErrorDelay()
    {
        // The returned adapter isn't needed: the run inside Ready already takes in the failed
        // first load.
        Ready(interstitial: new AdFaults { NoFill = true });

        Assert.Contains(InterstitialPrefix + "OnLoadFail: 'Interstitial_Android - NoFill - No fill for placement Interstitial_Android.'", _f.Lines);
        AssertReloadAfter(InterstitialPrefix, _f.Store.EngineAds_waitLoadAfterErrorSeconds);
    }

    // Runs to just before the delay and past it: exactly one more load, and only at the end.
    private void AssertReloadAfter(string prefix, int seconds)
    {
        var before = _f.Count(prefix + "LoadAd");
        // Call this right after the event that starts the wait; the 0.2 s margin absorbs the frame
        // or two already run. With a delay of 15 s, no load may appear by 14.8 s and one must by
        // 15.2 s.
        _f.Run(seconds - 0.2);
        Assert.Equal(before, _f.Count(prefix + "LoadAd"));
        _f.Run(0.4);
        Assert.Equal(before + 1, _f.Count(prefix + "LoadAd"));
        _f.Run(NetworkScene.Latency);
    }
}
