using Starlingrove.Engine.Logging;
using TamoSubmodules.Ads;

namespace Starlingrove.Monetization.Tests.Ads;

/// <summary>
/// What the end of a full-screen ad gives back: the audio, every format it paused, and app-open ads
/// only once the game is back in front, so the return that follows the ad never shows one.
/// </summary>
public class AdsServiceFullScreenEndTests
{
    private readonly FakeAd _admob = new("Admob");
    private readonly FakeHouseAd _backFill = new();

    public static TheoryData<bool> CloseComesFirst => [true, false];

    [Theory]
    [MemberData(nameof(CloseComesFirst))]
    public void AppOpenStaysPausedUntilTheGameHasBeenBackInFrontAWhile(bool closeFirst)
    {
        using var fx = Started();
        _admob.ReadyFor(AdsType.Reward);
        var results = new List<bool>();
        fx.Service.ShowReward(results.Add);

        // The ad's own screen takes the focus.
        fx.Scene.Input.FeedFocusTaken(true);
        fx.Frames(5, 0.1f);
        if (closeFirst)
        {
            _admob.Close();
            fx.Frames(3, 0.1f);
            Assert.True(_admob.AppOpen_IsPaused);
            fx.Scene.Input.FeedFocusTaken(false);
        }
        else
        {
            fx.Scene.Input.FeedFocusTaken(false);
            fx.Frames(3, 0.1f);
            _admob.Close();
        }

        // Audio and the other formats come back with the close; app-open ads a moment after the return.
        Assert.Equal([true], results);
        Assert.False(fx.Audio.Paused);
        Assert.False(fx.Service.IsAnyFullscreenAdsShowing());
        fx.Frames(1, 0.1f);
        Assert.True(_admob.AppOpen_IsPaused);
        fx.Frames(11, 0.1f);
        Assert.False(_admob.AppOpen_IsPaused);
        Assert.False(_backFill.AppOpen_IsPaused);
    }

    [Fact]
    public void AnAdStartedWhileAppOpenIsStillHeldKeepsItHeldWithoutComplaint()
    {
        using var fx = Started();
        _admob.ReadyFor(AdsType.Interstitial, AdsType.Reward);
        fx.Service.ShowReward(null);
        fx.Scene.Input.FeedFocusTaken(true);
        fx.Frames(2, 0.1f);
        _admob.Close();
        fx.Scene.Input.FeedFocusTaken(false);
        fx.Frames(1, 0.1f);

        using var log = Log.Capture();
        fx.Service.ShowReward(null);
        fx.Frames(20, 0.1f);
        Assert.True(_admob.AppOpen_IsPaused);
        _admob.Close();
        fx.Frames(1, 0.1f);

        Assert.False(_admob.AppOpen_IsPaused);
        Assert.Empty(log.Errors);
        Assert.DoesNotContain(log.Messages, m => m.Contains("alredy paused", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSafetyRoutineAlsoGivesBackTheBannersAnAppOpenAdTookDown()
    {
        _backFill.ReadyFor(AdsType.Banner);
        using var fx = Started();
        fx.Frames(1, 0.1f);
        Assert.True(fx.Service.IsBannerShowed);

        _admob.RaiseAppOpenBeforeShow();
        Assert.True(fx.Service.IsBannerPaused);
        fx.Frames(101, 0.1f);
        fx.Press();
        fx.Frames(17, 0.1f);

        Assert.False(fx.Service.IsAnyFullscreenAdsShowing());
        Assert.False(fx.Service.IsBannerPaused);
        Assert.True(fx.Service.IsBannerShowed);

        // The close that comes late changes nothing and complains about nothing.
        using var log = Log.Capture();
        _admob.RaiseAppOpenAfterClose();
        Assert.Empty(log.Errors);
        Assert.True(fx.Service.IsBannerShowed);
    }

    private AdsFixture Started() => new AdsFixture([_admob, _backFill]).StartWith("admob");
}
