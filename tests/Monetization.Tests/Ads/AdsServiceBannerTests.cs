/*
 * Covers the banner side of AdsService: pausing by several owners, the periodic search for a
 * better banner, reported size and the development key. Most tests start with only the house
 * adapter ready for a banner, so it is on screen although Admob ranks higher. They then change
 * readiness, pauses or time and watch BannerShown on the fakes, the OnBannerStateUpdated event and
 * the captured log.
 */
using Starlingrove.Engine.Input;
using Starlingrove.Engine.Logging;
using TamoSubmodules.Ads;

namespace Starlingrove.Monetization.Tests.Ads;

public class AdsServiceBannerTests
{
    private readonly FakeAd _admob = new("Admob");
    private readonly FakeHouseAd _backFill = new();
    /// <summary>
    /// Plain objects that stand for two independent owners of a pause; only their identity matters.
    /// </summary>
    private readonly object _first = new();
    private readonly object _second = new();

    private AdsFixture StartWithHouseBanner(bool developmentBuild = false)
    {
        _backFill.ReadyFor(AdsType.Banner);
        // A check delay of 5 seconds, instead of the fixture's default 60, keeps the number of
        // frames small.
        return new AdsFixture([_admob, _backFill], bannerCheckDelay: 5, developmentBuild: developmentBuild).StartWith("admob");
    }

    [Fact]
    public void BannersStayDownUntilTheLastOfTwoSuspendersLetsGo()
    {
        using var fx = StartWithHouseBanner();
        var updates = 0;
        fx.Service.OnBannerStateUpdated += () => updates++;
        fx.Service.Pause(AdsType.Banner, _first);
        fx.Service.Pause(AdsType.Banner, _second);
        // Only the first pause changes what is on screen, so the second raises no event. The count
        // goes 1, 1, 1, 2 over the two pauses and two resumes.
        Assert.Equal(1, updates);
        Assert.False(_backFill.BannerShown);

        fx.Service.Resume(AdsType.Banner, _first);
        Assert.Equal(1, updates);
        Assert.True(fx.Service.IsBannerPaused);
        Assert.False(fx.Service.IsBannerShowed);

        fx.Service.Resume(AdsType.Banner, _second);
        Assert.Equal(2, updates);
        Assert.True(_backFill.BannerShown);
        Assert.True(fx.Service.IsBannerShowed);
    }

    /// <summary>
    /// Columns are the call, the plain messages and the errors. Only resuming a format that nobody
    /// paused is an error; a wrong or repeated owner gives a plain message.
    /// </summary>
    public static TheoryData<string, string[], string[]> UnbalancedCalls => new()
    {
        { "resume-free", [], ["AdsService can't resume 'Reward'. Because it's not paused earlier."] },
        { "resume-stranger", ["AdsService can't resume 'Banner'. Because it's not paused earlier by this suspender."], [] },
        { "pause-twice", ["AdsService can't pause 'Banner'. Because it's alredy paused by this suspender!"], [] },
    };

    [Theory]
    [MemberData(nameof(UnbalancedCalls))]
    public void UnbalancedCallsAreLoggedAndChangeNothing(string call, string[] infos, string[] errors)
    {
        using var fx = StartWithHouseBanner();
        fx.Service.Pause(AdsType.Banner, _first);
        using var log = Log.Capture();

        switch (call)
        {
            case "resume-free":
                fx.Service.Resume(AdsType.Reward, _first);
                break;
            case "resume-stranger":
                fx.Service.Resume(AdsType.Banner, _second);
                break;
            default:
                fx.Service.Pause(AdsType.Banner, _first);
                break;
        }

        // Messages holds the errors as well, so they are taken out to leave the plain messages.
        Assert.Equal(infos, log.Messages.Except(log.Errors));
        Assert.Equal(errors, log.Errors);
        Assert.True(fx.Service.IsBannerPaused);
        Assert.False(_backFill.BannerShown);
        // One resume by the real owner is enough to bring the banner back, which proves that the
        // stray call neither added a pause nor removed one.
        fx.Service.Resume(AdsType.Banner, _first);
        Assert.True(_backFill.BannerShown);
    }

    [Fact]
    public void TheBannerCheckSwapsInABetterRankedBannerEveryDelayOfGameTime()
    {
        using var fx = StartWithHouseBanner();
        var updates = 0;
        fx.Service.OnBannerStateUpdated += () => updates++;
        // One second of the five passes before Admob gets its banner, so the swap has to wait for
        // the next check.
        fx.Frames(2, 0.5f);
        _admob.ReadyFor(AdsType.Banner);

        fx.Scene.Clock.TimeScale = 0f;
        // Ten seconds of frames at time scale 0 add no game time, so the check must not fire.
        fx.Frames(20, 0.5f);
        Assert.True(_backFill.BannerShown);

        fx.Scene.Clock.TimeScale = 1f;
        // Six more seconds bring game time to seven, past the five-second delay. The swap hides
        // one banner and shows another but raises a single event.
        fx.Frames(12, 0.5f);
        Assert.False(_backFill.BannerShown);
        Assert.True(_admob.BannerShown);
        Assert.Equal(1, updates);

        // Ten further seconds contain more checks, but the best banner is already up, so no event
        // follows.
        fx.Frames(20, 0.5f);
        Assert.Equal(1, updates);
        Assert.True(_admob.BannerShown);
        Assert.Equal((320f, 50f), fx.Service.GetBannerSize());
    }

    [Fact]
    public void BannerSizeIsThatOfTheBannerOnScreenAndTwoAtOnceAreAnError()
    {
        using var fx = StartWithHouseBanner();
        _backFill.BannerSize = (100f, 20f);
        Assert.Equal((100f, 20f), fx.Service.GetBannerSize());

        // Called on the adapter itself, behind the service's back, to get two banners on screen at
        // once. The size then comes from Admob, not from the house banner's 100 by 20.
        _admob.ShowBanner();
        using var log = Log.Capture();
        Assert.Equal((320f, 50f), fx.Service.GetBannerSize());
        Assert.Equal(["You have many banners in on time? This is not good!"], log.Errors);

        // Takes down both banners, including the one the service did not start.
        fx.Service.HideBanners();
        Assert.False(_admob.BannerShown || _backFill.BannerShown);
        Assert.Equal((0f, 0f), fx.Service.GetBannerSize());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheBKeyTogglesBannersInDevelopmentBuildsOnly(bool developmentBuild, bool shownAfterPress)
    {
        using var fx = StartWithHouseBanner(developmentBuild);

        fx.Scene.Input.FeedKeyPress(Key.B);
        fx.Frames(2, 0.1f);
        // In a development build the first press hides the banner and the second shows it again;
        // otherwise neither press has an effect, so the last check holds for both cases.
        Assert.Equal(shownAfterPress, _backFill.BannerShown);

        fx.Scene.Input.FeedKeyPress(Key.B);
        fx.Frames(2, 0.1f);
        Assert.True(_backFill.BannerShown);
    }
}
