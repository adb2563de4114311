/*
 * Drives interstitial, rewarded and rewarded interstitial ads through a simulated network that can
 * be told to misbehave, and checks what callers get back. Ready builds a scene with the wanted
 * faults and loads the formats, Show starts one and gathers its callbacks in a list, and the test
 * then closes the ad and runs simulated time on. The length of that list proves how often a caller
 * was called back, its contents whether a reward was granted. The later tests cover the wait
 * before the next load and calls made too early.
 */
using Starlingrove.Monetization.Tests.App;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Networks.Admob;

namespace Starlingrove.Monetization.Tests.Admob;

public sealed class AdmobFullScreenTests : IDisposable
{
    /// <summary>
    /// Not readonly, because tests that need faults dispose this scene and put another in its
    /// place; Dispose releases whichever is current.
    /// </summary>
    private AdmobScene _f = new();

    public void Dispose() => _f.Dispose();

    private AdmobImplementation Ready(NetworkFaults faults, params AdsType[] formats)
    {
        _f.Dispose();
        _f = new AdmobScene(AdmobScene.Steady with { Faults = faults });
        return _f.Ready(formats);
    }

    /// <summary>
    /// Brings the three callback shapes down to one list. An interstitial callback carries no
    /// result, so it adds true, which there means no more than "called back".
    /// </summary>
    private static void Show(AdmobImplementation ads, AdsType format, List<bool> results)
    {
        switch (format)
        {
            case AdsType.Reward:
                ads.ShowReward(results.Add);
                break;
            case AdsType.RewardedInterstitial:
                ads.ShowRewardedInterstitial(results.Add);
                break;
            default:
                ads.ShowInterstitial(() => results.Add(true));
                break;
        }
    }

    /// <summary>
    /// With Reward, 0.1 seconds after the close is still in time and 0.5 is too late.
    /// RewardedInterstitial has no such grace: the same 0.1 seconds already lose the reward.
    /// </summary>
    [Theory]
    [InlineData(AdsType.Reward, 0.1, true)]
    [InlineData(AdsType.Reward, 0.5, false)]
    [InlineData(AdsType.RewardedInterstitial, 0.1, false)]
    public void RewardReportedAfterTheCloseCountsOnlyWithinTheGracePeriod(AdsType format, double rewardDelay, bool expected)
    {
        var faults = new AdFaults { RewardAfterCloseSeconds = rewardDelay };
        var ads = Ready(new NetworkFaults { Rewarded = faults, RewardedInterstitial = faults }, format);
        var results = new List<bool>();

        Show(ads, format, results);
        _f.Run(AdmobScene.RewardLength + 0.5);
        // The ad has run past its reward length but nobody has closed it, so it still counts as
        // being shown.
        Assert.True(ads.IsExecutionNow(format));
        _f.Sim.CurrentFullScreenAd!.Close();
        _f.Run(1.0);

        Assert.Equal([expected], results);
        Assert.False(ads.IsExecutionNow(format));
        var prefix = format == AdsType.Reward ? "Admob - Reward - " : "Admob - RewardedInterstitial - ";

        // A reward that came too late says so, once.
        Assert.Equal(expected ? 1 : 0, _f.Count(prefix + "OnEarnedReward "));
        // Accepted and ignored rewards write different lines, so exactly one of the two counts is
        // 1 in each case.
        Assert.Equal(expected ? 0 : 1, _f.Count(prefix + "OnEarnedReward ignored: the show has ended"));
        // These two lines belong to the wait after the close, which RewardedInterstitial does not
        // have.
        if (format == AdsType.Reward)
        {
            Assert.Contains("Admob - Reward - OnClosed: No reward! WAIT!", _f.Lines);
            Assert.Contains("Admob - Reward - HandleOnClose: gain=" + expected, _f.Lines);
        }
    }

    [Theory]
    [InlineData(AdsType.Reward)]
    [InlineData(AdsType.RewardedInterstitial)]
    public void ALateRewardOfAnEarlierAdDoesNotRewardTheNextShow(AdsType format)
    {
        // The reward is due 4 seconds after the first close. The second show starts at 2.5
        // seconds, so the late reward falls 1.5 seconds into it, before the close at 4.5.
        var faults = new AdFaults { RewardAfterCloseSeconds = 4.0 };
        var ads = Ready(new NetworkFaults { Rewarded = faults, RewardedInterstitial = faults }, format);
        var results = new List<bool>();

        Show(ads, format, results);
        _f.Run(AdmobScene.RewardLength + 0.5);
        _f.Sim.CurrentFullScreenAd!.Close();
        _f.Run(2.5);
        Assert.True(ads.IsReadyForShow(format));

        // The first ad's reward arrives while the second plays; the second is closed early.
        Show(ads, format, results);
        _f.Run(2.0);
        _f.Sim.CurrentFullScreenAd!.Close();
        _f.Run(1.0);

        Assert.Equal([false, false], results);
    }

    [Theory]
    [InlineData(AdsType.Interstitial)]
    [InlineData(AdsType.Reward)]
    [InlineData(AdsType.RewardedInterstitial)]
    public void ACloseReportedTwiceCallsBackOnce(AdsType format)
    {
        // The same fault goes to the three formats, so whichever one the case picks reports its
        // close twice.
        var faults = new AdFaults { CloseTwice = true };
        var ads = Ready(new NetworkFaults { Interstitial = faults, Rewarded = faults, RewardedInterstitial = faults }, format);
        var results = new List<bool>();

        Show(ads, format, results);
        _f.Run(AdmobScene.RewardLength + 0.5);
        _f.Sim.CurrentFullScreenAd!.Close();
        _f.Run(1.0);

        Assert.Single(results);
    }

    [Theory]
    [InlineData(AdsType.Interstitial, "Admob - Interstitial - OnFailedToOpen: 'The ad failed to show.'")]
    [InlineData(AdsType.Reward, "Admob - Reward - OnFailedToOpen: The ad failed to show.")]
    [InlineData(AdsType.RewardedInterstitial, "Admob - RewardedInterstitial - OnFailedToOpen: 'The ad failed to show.'")]
    public void FailureToOpenCallsBackOnceWithNoReward(AdsType format, string line)
    {
        var faults = new AdFaults { FailToOpen = true };
        var ads = Ready(new NetworkFaults { Interstitial = faults, Rewarded = faults, RewardedInterstitial = faults }, format);
        var results = new List<bool>();

        Show(ads, format, results);
        _f.Run(0.5);

        // The interstitial caller is still called, so that it can carry on, and Show records that
        // as true. The two reward formats must report false.
        Assert.Equal([format == AdsType.Interstitial], results);
        Assert.Contains(line, _f.Lines);
        Assert.False(ads.IsExecutionNow(format));
        // An ad that failed to open is used up and cannot be offered again before another load.
        Assert.False(ads.IsReadyForShow(format));
    }

    /// <summary>
    /// Each row holds the log line that marks the end, the faults that lead to it, and the seconds
    /// until the next load: 1 after a normal close, 15 after a failure to open or to load.
    /// </summary>
    public static TheoryData<string, NetworkFaults, int> ReloadCases => new()
    {
        { "Admob - Interstitial - OnClosed", NetworkFaults.None, 1 },
        { "Admob - Interstitial - OnFailedToOpen: 'The ad failed to show.'", new NetworkFaults { Interstitial = new AdFaults { FailToOpen = true } }, 15 },
        { "Admob - Interstitial - OnLoadFail: 'No fill.'", new NetworkFaults { Interstitial = new AdFaults { NoFill = true } }, 15 },
    };

    [Theory]
    [MemberData(nameof(ReloadCases))]
    public void NextLoadStartsAfterTheDelayForHowTheLastEnded(string ended, NetworkFaults faults, int delay)
    {
        _f.Dispose();
        _f = new AdmobScene(AdmobScene.Steady with { Faults = faults });
        var ads = new AdmobImplementation(_f.Container);
        ads.Init([AdsType.Interstitial]);
        _f.Run(AdmobScene.InitDelay + AdmobScene.Latency + 0.1);
        // In the "No fill" case nothing was loaded, so the show is skipped and the failed load
        // itself is the end.
        if (ads.IsReadyForShow(AdsType.Interstitial))
        {
            ads.ShowInterstitial(null);
            _f.Settle();
            // After a failure to open there is no current ad, hence the null check.
            _f.Sim.CurrentFullScreenAd?.Close();
        }

        // Stopping at this line makes it the zero point of the delay. The checks then fall at 0.8
        // and 1.1 seconds for a delay of 1, and at 14.8 and 15.1 for 15.
        _f.RunUntil(ended);
        const string load = "Admob - Interstitial - LoadAd";
        Assert.Equal(1, _f.Count(load));
        _f.Run(delay - 0.2);
        Assert.Equal(1, _f.Count(load));
        _f.Run(0.3);
        Assert.Equal(2, _f.Count(load));
    }

    [Fact]
    public void TwoFailuresWhileAWaitIsPendingStartOneLoad()
    {
        _f.Dispose();
        _f = new AdmobScene(AdmobScene.Steady with { Faults = new NetworkFaults { Interstitial = new AdFaults { NoFill = true } } });
        // The interstitial is used directly here, since calling its Init twice is what puts two
        // loads under way at once.
        var script = new AdmobInterstitial();
        script.Connect(_f.Sim.AdMob);
        var player = _f.Container.Resolve<TamoSubmodules.App.GlobalCoroutinePlayer>();

        // Two loads under way; both come back empty.
        script.Init(player, _f.Executor, _f.Config);
        script.Init(player, _f.Executor, _f.Config);
        _f.Run(AdmobScene.Latency + 0.1);
        Assert.Equal(2, _f.Count("Admob - Interstitial - OnLoadFail: 'No fill.'"));

        // Both failures ask for a retry, but the second must join the wait already running: two
        // first loads plus one retry make 3, while separate waits would make 4.
        _f.Run(15);
        Assert.Equal(3, _f.Count("Admob - Interstitial - LoadAd"));
    }

    [Fact]
    public void ShowWhileNotReadyDoesNothing()
    {
        var ads = new AdmobImplementation(_f.Container);
        var calls = 0;
        // Called before Init, when no format has been set up; the second round below comes after
        // Init while the loads are still under way.
        ads.ShowInterstitial(() => calls++);
        ads.ShowReward(_ => calls++);
        ads.Init([AdsType.Interstitial, AdsType.Reward, AdsType.RewardedInterstitial]);
        _f.Run(AdmobScene.InitDelay + 0.1);

        ads.ShowInterstitial(() => calls++);
        ads.ShowReward(_ => calls++);
        ads.ShowRewardedInterstitial(_ => calls++);
        _f.Run(0.3);

        // A refused show drops the callback altogether: reward callers are not even told false, so
        // they must check readiness first.
        Assert.Equal(0, calls);
        Assert.Null(_f.Sim.CurrentFullScreenAd);
        Assert.DoesNotContain(_f.Lines, l => l.EndsWith(" - Show", StringComparison.Ordinal));
    }
}
