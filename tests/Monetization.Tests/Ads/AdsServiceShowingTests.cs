/*
 * Checks how the ads service shows ads, using a fake network adapter and a fake house adapter
 * whose full-screen ads stay up until the test calls Close. A test creates the fixture, starts it,
 * marks formats as ready, triggers an ad and then advances frames or closes the ad by hand. The
 * outcome is read from the callback the game passed in, the adapters' show counts, and the guard
 * around a full-screen ad: paused audio, the full-screen flag and paused app-open ads. xUnit
 * builds a new instance of the class for each test case, so the two adapters start fresh.
 */
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;
using TamoSubmodules.Ads;

namespace Starlingrove.Monetization.Tests.Ads;

public class AdsServiceShowingTests
{
    private readonly FakeAd _admob = new("Admob");
    private readonly FakeHouseAd _backFill = new();

    private AdsFixture NewFixture(int interstitialCooldown = 30) => new([_admob, _backFill], interstitialCooldown);

    /// <summary>
    /// The network adapter goes first, but it has to be ready and also kept by the priority step.
    /// In the third row Admob is ready while the priority step is unfinished, so the house ad is
    /// shown. In the fourth row no house ad is ready either, so nothing is shown.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "Admob")]
    [InlineData(true, false, true, "BackFill")]
    [InlineData(true, true, false, "BackFill")]
    [InlineData(false, true, false, null)]
    [InlineData(false, false, true, null)]
    public void ARewardComesFromTheFirstReadyUsedAdapter(bool houseReady, bool networkReady, bool priorityFinished, string? shownBy)
    {
        using var fx = NewFixture();
        fx.Start();
        if (priorityFinished)
        {
            // Finish looks the id up in the list that Process received, so it has to come after
            // the start.
            fx.Priority.Finish("admob");
        }

        if (houseReady)
        {
            _backFill.ReadyFor(AdsType.Reward);
        }

        if (networkReady)
        {
            _admob.ReadyFor(AdsType.Reward);
        }

        bool? result = null;
        fx.Service.ShowReward(r => result = r);

        // Null when neither adapter showed an ad; if both had, SingleOrDefault would throw and
        // fail the test.
        var shown = new FakeAd[] { _admob, _backFill }.SingleOrDefault(a => a.ShowCount == 1);
        Assert.Equal(shownBy, shown?.ImplId);
        if (shown == null)
        {
            // A null result would fail here too, so the callback must already have run with false.
            Assert.False(result);
            return;
        }

        Assert.Null(result);
        shown.Close(earned: true);
        Assert.True(result);
    }

    [Theory]
    [InlineData(AdsType.Reward)]
    [InlineData(AdsType.RewardedInterstitial)]
    public void APausedRewardedFormatCallsBackFalseAtOnceThoughAnAdIsReady(AdsType format)
    {
        using var fx = NewFixture();
        fx.StartWith("admob");
        _admob.ReadyFor(format);
        fx.Service.Pause(format, new object());
        bool? result = null;

        if (format == AdsType.Reward)
        {
            fx.Service.ShowReward(r => result = r);
        }
        else
        {
            fx.Service.ShowRewardedInterstitial(r => result = r);
        }

        Assert.False(result);
        Assert.Equal(0, _admob.ShowCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFullScreenAdMutesTheGameAndHoldsTheOtherFormatsUntilItCloses(bool earned)
    {
        using var fx = NewFixture();
        fx.StartWith("admob");
        _admob.ReadyFor(AdsType.Reward, AdsType.Interstitial);
        using var log = Log.Capture();
        var results = new List<bool>();

        fx.Service.ShowReward(results.Add);
        Assert.True(fx.Audio.Paused);
        Assert.True(fx.Service.IsAnyFullscreenAdsShowing());
        Assert.True(_admob.AppOpen_IsPaused);
        var interstitialClosed = false;
        // Both requests arrive while the reward ad is up. They call back at once, the interstitial
        // as closed and the reward as not earned, which is why false comes first in the results.
        fx.Service.ShowInterstitial(() => interstitialClosed = true);
        fx.Service.ShowReward(results.Add);
        Assert.True(interstitialClosed);
        Assert.Equal([false], results);

        _admob.Close(earned);

        Assert.Equal([false, earned], results);
        Assert.False(fx.Audio.Paused);
        Assert.False(fx.Service.IsAnyFullscreenAdsShowing());
        Assert.False(_admob.AppOpen_IsPaused);
        Assert.Equal(["Audio paused", "Audio resumed"], log.Messages);
        Assert.Equal(1, _admob.ShowCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFullScreenAdSilencesMusicAndEffectsAndLeavesThePlayersSoundSettingAlone(bool playerMuted)
    {
        using var fx = NewFixture();
        fx.StartWith("admob");
        _admob.ReadyFor(AdsType.Reward);
        fx.Audio.Muted = playerMuted;
        fx.Audio.PlayMusic(new AudioClip("theme", [], ".qoa"));

        fx.Service.ShowReward(null);
        fx.Audio.Play(new AudioClip("button", [], ".qoa"));
        Assert.Null(fx.Audio.HeardMusic);
        Assert.Empty(fx.Audio.Played);

        _admob.Close(true);

        Assert.True(fx.Audio.Muted == playerMuted, "the ad's end changed the player's sound setting");
        Assert.Equal(playerMuted ? null : "theme", fx.Audio.HeardMusic);
    }

    [Fact]
    public void TheInterstitialCoolDownCountsRealTimeFromTheCloseWhileGameTimeStands()
    {
        using var fx = NewFixture(interstitialCooldown: 30);
        fx.StartWith("admob");
        _admob.ReadyFor(AdsType.Interstitial);
        fx.Scene.Clock.TimeScale = 0f;
        var closes = 0;

        fx.Service.ShowInterstitial(() => closes++);
        // The ad stays up for 40 x 0.5 = 20 real seconds, which must not use up any of the
        // 30-second cooldown.
        fx.Frames(40, 0.5f);
        Assert.True(fx.Service.IsInterstitialOnCooldown);
        _admob.Close();
        Assert.Equal(1, closes);

        using var log = Log.Capture();
        // 41 x 0.25 = 10.25 s after the close leaves 19.75 s, logged as 19. Counted from the
        // showing, 30.25 s would have passed and the cooldown would be over. The refused request
        // still calls back, so the game is not left waiting for an ad.
        fx.Frames(41, 0.25f);
        fx.Service.ShowInterstitial(() => closes++);
        Assert.Equal(["Trying to show Interstitial Ads, but he in a rest. Cooldown (19)."], log.Messages);
        Assert.Equal(2, closes);
        Assert.Equal(1, _admob.ShowCount);

        // Another 20.75 s brings the total to 31 s since the close, just past the 30.
        fx.Frames(83, 0.25f);
        Assert.False(fx.Service.IsInterstitialOnCooldown);
        fx.Service.ShowInterstitial(() => closes++);
        Assert.Equal(2, _admob.ShowCount);
    }

    [Fact]
    public void TheScreenPressEndsAStuckAdOnlyAfterTenSecondsOfGameTime()
    {
        using var fx = NewFixture();
        fx.StartWith("admob");
        _admob.ReadyFor(AdsType.Interstitial);
        var closes = 0;
        fx.Service.ShowInterstitial(() => closes++);
        using var log = Log.Capture();

        // The presses fall at 5 s and 9.4 s, both under the ten-second limit, and leave no trace
        // in the log.
        fx.Frames(50, 0.1f);
        fx.Press();
        fx.Frames(44, 0.1f);
        fx.Press();
        Assert.True(fx.Service.IsAnyFullscreenAdsShowing());
        Assert.Empty(log.Messages);

        // At 10.4 s the press counts, yet the state ends not at once but within the next 1.7 s.
        // That ending resumes the audio without running the game's close callback, so closes is
        // still 0.
        fx.Frames(10, 0.1f);
        fx.Press();
        Assert.True(fx.Service.IsAnyFullscreenAdsShowing());
        fx.Frames(17, 0.1f);
        Assert.False(fx.Service.IsAnyFullscreenAdsShowing());
        Assert.False(fx.Audio.Paused);
        Assert.Equal(["Clicked in emergency cor", "Audio resumed"], log.Messages);
        Assert.Equal(0, closes);

        // The adapter's late close still reaches the game and finds the state already ended.
        _admob.Close();
        Assert.Equal(1, closes);
        Assert.Empty(log.Errors);
        Assert.Equal("Full-screen state already ended", log.Messages[^1]);
    }

    [Fact]
    public void APressOnTheAdsOwnCloseButtonAfterTenSecondsEndsTheAdOnce()
    {
        using var fx = NewFixture();
        fx.StartWith("admob");
        _admob.ReadyFor(AdsType.Reward);
        var results = new List<bool>();
        fx.Service.ShowReward(results.Add);
        using var log = Log.Capture();

        // The press at 11 s is late enough to count, but the ad closes 0.2 s afterwards, before
        // the emergency ending takes effect. The extra second of frames shows that no second
        // ending follows.
        fx.Frames(110, 0.1f);
        fx.Press();
        fx.Frames(2, 0.1f);
        _admob.Close(earned: true);
        fx.Frames(10, 0.1f);

        Assert.Equal([true], results);
        Assert.Equal(["Audio resumed"], log.Messages);
        Assert.Empty(log.Errors);
        Assert.False(fx.Audio.Paused);
    }

    [Fact]
    public void ALateCloseOfAnAbandonedAdLeavesTheNextAdsGuardInPlace()
    {
        var house = _backFill.ReadyFor(AdsType.Reward);
        using var fx = NewFixture();
        fx.StartWith("admob");
        _admob.ReadyFor(AdsType.Reward);
        var results = new List<string>();
        fx.Service.ShowReward(r => results.Add("admob " + r));
        fx.Frames(110, 0.1f);
        fx.Press();
        fx.Frames(17, 0.1f);
        // With Admob no longer ready, the next reward request falls through to the house adapter.
        _admob.Ready.Clear();
        fx.Service.ShowReward(r => results.Add("house " + r));
        Assert.Equal(1, house.ShowCount);

        // The abandoned ad still delivers its own result, but must not lift the guard that now
        // belongs to the house ad; otherwise the game's sound would come back while that ad is on
        // screen.
        _admob.Close(earned: true);

        Assert.Equal(["admob True"], results);
        Assert.True(fx.Audio.Paused);
        Assert.True(fx.Service.IsAnyFullscreenAdsShowing());
        house.Close(earned: false);
        Assert.Equal(["admob True", "house False"], results);
        Assert.False(fx.Audio.Paused);
        Assert.False(fx.Service.IsAnyFullscreenAdsShowing());
    }

    [Fact]
    public void AnAppOpenAdTakesTheBannerDownAndGuardsTheScreenUntilItCloses()
    {
        using var fx = NewFixture();
        _backFill.ReadyFor(AdsType.Banner);
        fx.StartWith("admob");
        Assert.True(_backFill.BannerShown);

        // The adapter announces app-open ads through events, so the test raises them itself.
        // Banner and pause are checked on the other adapter, which shows that the guard reaches
        // beyond the one that raised the event.
        _admob.RaiseAppOpenBeforeShow();
        Assert.False(_backFill.BannerShown);
        Assert.True(fx.Audio.Paused);
        Assert.True(_backFill.AppOpen_IsPaused);

        _admob.RaiseAppOpenAfterClose();
        Assert.True(_backFill.BannerShown);
        Assert.False(fx.Audio.Paused);
        Assert.False(_backFill.AppOpen_IsPaused);
    }
}
