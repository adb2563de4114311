/*
 * Checks which ad faults the live check reports as flags and which it leaves alone. Most tests run
 * on TesterScene, with the AdMob adapter over the simulated SDK, and cause trouble through
 * TesterFaults, the game audio or application focus. The last theory puts FaultyAd under an
 * AdsFixture instead, so that wrong answers reach the service directly. Time has to be moved on
 * with Run or Frames between an action and its assertion, and several waits are measured against
 * AdsLiveCheck.CloseBoundSeconds.
 */
using Starlingrove.Monetization.Tests.Admob;
using Starlingrove.Monetization.Tests.Ads;
using Starlingrove.Monetization.Tests.App;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;
using TamoSubmodules.Cheats;

namespace Starlingrove.Monetization.Tests.Cheats.Tester;

public sealed class AdsLiveCheckTests
{
    /// <summary>
    /// The null fault is the well-behaved baseline. RewardTwice goes with Reward alone, since an
    /// interstitial pays no reward.
    /// </summary>
    public static TheoryData<TesterFault?, AdsType> FaultsTheAdapterAbsorbs => new()
    {
        { null, AdsType.Interstitial },
        { null, AdsType.Reward },
        { TesterFault.CloseTwice, AdsType.Interstitial },
        { TesterFault.CloseTwice, AdsType.Reward },
        { TesterFault.RewardTwice, AdsType.Reward },
        { TesterFault.WrongThread, AdsType.Interstitial },
        { TesterFault.WrongThread, AdsType.Reward },
    };

    // The stand-in misbehaves, but the adapter hands the game one close on the main thread: nothing to flag.
    [Theory]
    [MemberData(nameof(FaultsTheAdapterAbsorbs))]
    public void AShowTheGameHearsOnceOnTheMainThreadIsNotFlagged(TesterFault? fault, AdsType format)
    {
        using var f = new TesterScene();
        if (fault is { } on)
        {
            TesterFaults.Toggle(f.Sim.Network(AdNetwork.AdMob), on);
        }

        // Holds one entry per callback, so comparing the whole list later checks the number of
        // closes as well as the value: one true for a reward, one false for an interstitial.
        var closes = new List<bool>();
        if (format == AdsType.Reward)
        {
            f.Service.ShowReward(closes.Add);
            // Runs half a second past the reward's length, so the ad has paid out before it is
            // closed and the callback gets true.
            f.Run(AdmobScene.RewardLength + 0.5);
        }
        else
        {
            f.Service.ShowInterstitial(() => closes.Add(false));
            f.Run(1);
        }

        f.CloseAd();
        // Waits past the bound, so a flag for a missing close would have had time to appear.
        f.Run(AdsLiveCheck.CloseBoundSeconds + 1);

        Assert.Equal([format == AdsType.Reward], closes);
        Assert.Empty(f.Flags);
    }

    [Fact]
    public void AnAdThatLeftTheScreenWithoutItsCloseIsFlaggedOnceAfterTheBound()
    {
        using var f = new TesterScene();
        TesterFaults.Toggle(f.Sim.Network(AdNetwork.AdMob), TesterFault.CloseNever);
        var closed = false;
        f.Service.ShowInterstitial(() => closed = true);
        // The bound does not count while the ad is still on screen: more than its length passes
        // here without a flag.
        f.Run(AdsLiveCheck.CloseBoundSeconds + 2);
        Assert.Empty(f.Flags);

        f.CloseAd();
        // CloseAd has already run 0.5 s, so this stops 0.5 s short of the bound. The next 2 s end
        // 1.5 s beyond it.
        f.Run(AdsLiveCheck.CloseBoundSeconds - 1);
        Assert.Empty(f.Flags);

        f.Run(2);
        Assert.Equal(["Interstitial (Admob): left the screen but its close never came"], f.Flags);
        // The close is still missing, but one show must not be flagged again.
        f.Run(5);
        Assert.Single(f.Flags);
        Assert.False(closed);
    }

    [Fact]
    public void GameAudioPlayingUnderAnAdIsFlaggedOncePerAd()
    {
        using var f = new TesterScene();
        f.Service.ShowInterstitial(null);
        f.Run(1);
        // The service muted the game for this show; that is the state the check expects for as
        // long as the ad is up.
        Assert.True(f.Audio.Paused);
        Assert.Empty(f.Flags);

        // Something in the game turns the sound back on while the ad is still up.
        f.Audio.Paused = false;
        f.Run(1);
        Assert.Equal(["game audio is playing under AdMob Interstitial"], f.Flags);

        f.CloseAd();
        f.Run(1);
        Assert.Single(f.Flags);
    }

    [Fact]
    public void AnAdShownStraightOnTheAdapterIsNotTheServicesToMute()
    {
        using var f = new TesterScene();

        // The ads panel's buttons show this way, past the service.
        f.Admob.ShowInterstitial(null);
        f.Run(1);
        f.CloseAd();
        // Long enough that a check wrongly waiting for this ad's close would have flagged it.
        f.Run(AdsLiveCheck.CloseBoundSeconds + 1);

        Assert.False(f.Audio.Paused);
        Assert.Empty(f.Flags);
    }

    [Fact]
    public void AnAppOpenAdOverAnInterstitialIsFlaggedAndSoIsTheAudioItsCloseTurnsOn()
    {
        using var f = new TesterScene();
        // Without a loaded app-open ad the return to focus below would have nothing to show.
        Assert.True(f.Admob.IsReadyForShow(AdsType.AppOpen));
        f.Service.ShowInterstitial(null);
        f.Run(0.5);

        // An adapter that ignores the service's hold on app-open ads while another ad is up.
        f.Admob.AppOpen_IsPaused = false;
        // Losing and regaining focus is what makes the adapter start its app-open ad, now that its
        // pause has been lifted.
        f.Sim.SetApplicationFocus(false);
        f.Run(0.5);
        f.Sim.SetApplicationFocus(true);
        f.Run(0.5);

        // Flags come newest first, so the audio flag was raised after the one for the app-open
        // start.
        Assert.Equal(
            ["game audio is playing under AdMob Interstitial", "AppOpen: started while another full-screen ad is up"],
            f.Flags);
    }

    /// <summary>
    /// A null expectation means no flag at all. "once" has no case of its own and takes the default
    /// branch, a single close.
    /// </summary>
    public static TheoryData<string, string?> GameLevelFaults => new()
    {
        { "once", null },
        { "twice", "Interstitial (Faulty): close reported 2 times for one show" },
        { "off the main thread", "Interstitial (Faulty): close callback ran off the main thread" },
        { "app-open over it", "AppOpen: started while another full-screen ad is up" },
    };

    [Theory]
    [MemberData(nameof(GameLevelFaults))]
    public void WhatAnAdapterGetsWrongIsFlaggedAsItHappens(string answer, string? expected)
    {
        var ad = new FaultyAd();
        using var f = new AdsFixture([ad]).StartWith("faulty");
        // The driver is attached before the show, so the check sees the request as well as the
        // answers to it.
        var check = AdsLiveCheckDriver.For(f.Service, f.Scene).Check;
        f.Frames(2, 0.1f);
        f.Service.ShowInterstitial(null);
        switch (answer)
        {
            case "twice":
                // FaultyAd keeps its callback after a close, so the second call reports the same
                // show again.
                ad.Close();
                ad.Close();
                break;
            case "off the main thread":
                var pool = new Thread(ad.Close);
                pool.Start();
                // Join lets the callback finish on the other thread before the main thread runs
                // more frames and reads the flags.
                pool.Join();
                break;
            case "app-open over it":
                ad.OpenAppOpen();
                break;
            default:
                ad.Close();
                break;
        }

        f.Frames(2, 0.1f);
        var flags = new List<string>();
        check.CopyNewest(flags);

        if (expected == null)
        {
            Assert.Empty(flags);
        }
        else
        {
            // Single also proves that one fault gives one flag. The text may go on after the
            // expected part.
            Assert.StartsWith(expected, Assert.Single(flags), StringComparison.Ordinal);
        }
    }
}
