/*
 * Checks when a Kidoz rewarded ad pays out, given that the SDK may report the reward before or
 * after the close. Ready loads an ad, optionally with faults; each test then shows it, watches for
 * a chosen time, closes it through the simulation and lets time run on for late events. Results
 * are collected in a list rather than a single flag, so a repeated callback shows up as an extra
 * entry.
 */
using Starlingrove.Monetization.Tests.App;
using Starlingrove.Monetization.Tests.Networks;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Networks.Kidoz;

namespace Starlingrove.Monetization.Tests.Kidoz;

public sealed class KidozRewardTests : IDisposable
{
    private const string Prefix = "Kidoz - Reward - ";

    private NetworkScene _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Faults need a scene of their own, made before the adapter is built on its container. The
    /// assertion stops a test early if no ad was loaded.
    /// </summary>
    private KidozImplementation Ready(AdFaults? rewarded = null)
    {
        if (rewarded != null)
        {
            _f.Dispose();
            _f = new NetworkScene(NetworkScene.Steady with { Faults = new NetworkFaults { Rewarded = rewarded } });
        }

        var ads = new KidozImplementation(_f.Container);
        ads.Init([AdsType.Reward]);
        _f.Run(NetworkScene.InitDelay + NetworkScene.Latency + 0.1);
        Assert.True(ads.IsReadyForShow(AdsType.Reward));
        return ads;
    }

    [Theory]
    [InlineData(null, NetworkScene.RewardLength + 0.5, true)]
    [InlineData(null, 3.0, false)]
    [InlineData(0.1, NetworkScene.RewardLength + 0.5, true)]
    [InlineData(0.5, NetworkScene.RewardLength + 0.5, false)]
    public void RewardCountsWhenItComesBeforeOrShortlyAfterTheClose(double? rewardAfterClose, double watchSeconds, bool expected)
    {
        // Without a delay the reward comes while the ad is open, provided it is watched for its
        // full length; 3 seconds are too few. A reward 0.1 s after the close still counts, one 0.5
        // s after it does not.
        var ads = Ready(rewardAfterClose is { } delay ? new AdFaults { RewardAfterCloseSeconds = delay } : AdFaults.None);
        var results = new List<bool>();

        ads.ShowReward(results.Add);
        Assert.False(ads.IsReadyForShow(AdsType.Reward));
        _f.Run(watchSeconds);
        Assert.True(ads.IsExecutionNow(AdsType.Reward));
        _f.Sim.CurrentFullScreenAd!.Close();
        _f.Run(1.0);

        Assert.Equal([expected], results);
        Assert.Contains(Prefix + "HandleOnClose: gain=" + expected, _f.Lines);
        // This line is written at the moment of the close, so a reward that is 0.1 s late logs the
        // waiting text here and still ends with a gain.
        Assert.Contains(Prefix + "OnClosed: " + (rewardAfterClose == null && expected ? "gained" : "No reward! WAIT!"), _f.Lines);
        Assert.False(ads.IsExecutionNow(AdsType.Reward));
    }

    [Fact]
    public void ACloseToldTwiceCallsBackOnce()
    {
        var ads = Ready(new AdFaults { CloseTwice = true });
        var results = new List<bool>();

        ads.ShowReward(results.Add);
        _f.Run(NetworkScene.RewardLength + 0.5);
        _f.Sim.CurrentFullScreenAd!.Close();
        _f.Run(1.0);

        Assert.Equal([true], results);
    }

    [Fact]
    public void ANewShowForgetsTheLastReward()
    {
        var ads = Ready();
        var results = new List<bool>();
        ads.ShowReward(results.Add);
        _f.Run(NetworkScene.RewardLength + 0.5);
        _f.Sim.CurrentFullScreenAd!.Close();
        // Leaves time for the next ad to load, since the second show needs one.
        _f.Run(NetworkScene.Latency + 1.5);

        ads.ShowReward(results.Add);
        // One second is too short to earn the reward, so a true here could only be left over from
        // the first show.
        _f.Run(1.0);
        _f.Sim.CurrentFullScreenAd!.Close();
        _f.Run(1.0);

        Assert.Equal([true, false], results);
    }
}
