/*
 * Follows AdsService from Init through the remote priority step to the final set of adapters.
 * House ads are initialised at once, while networks wait until the step either times out, which
 * starts them all, or finishes with the ids to keep. The tests trigger those two moments by hand
 * through the fixture's Priority and read the effect from the fakes' InitCount, their app-open
 * pause flags and GetPriority. The rest cover an empty adapter set, a repeated Init and a missing
 * store configuration.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using TamoSubmodules.Ads;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.Ads;

public class AdsServiceInitTests
{
    private readonly FakeAd _admob = new("Admob");
    /// <summary>
    /// The second argument is the priority id, which differs from the ImplId here, so a mix-up of
    /// the two would show in the tests.
    /// </summary>
    private readonly FakeAd _kidoz = new("Kidoz", "kidoz_standalone");
    private readonly FakeAd _engineAds = new("EngineAds", "engineads_standalone");
    private readonly FakeHouseAd _backFill = new();

    private AdsFixture NewFixture() => new([_admob, _kidoz, _engineAds, _backFill]);

    [Fact]
    public void HouseAdsServeAtOnceAndOnlyTheNetworksGoToThePriorityStep()
    {
        using var fx = NewFixture();
        fx.Start();

        Assert.Equal([_admob, _kidoz, _engineAds], fx.Priority.All);
        Assert.Same(fx.Container.Resolve<GlobalCoroutinePlayer>(), fx.Priority.Player);
        Assert.Equal(AdsFixture.GameFormats, _backFill.InitTypes);
        // No network may start before the priority step has spoken, otherwise one that is about to
        // be dropped would already be running.
        Assert.All([_admob, _kidoz, _engineAds], a => Assert.Equal(0, a.InitCount));

        _backFill.ReadyFor(AdsType.Reward);
        _admob.ReadyFor(AdsType.Reward);
        Assert.True(fx.Service.IsReadyForShow(AdsType.Reward));
        // Admob has an ad, but it is not in use yet, so only the house ad counts and the real-ad
        // query stays false.
        Assert.False(fx.Service.IsReadyForShow_RealAd(AdsType.Reward));
    }

    [Theory]
    [InlineData(false, new[] { "Admob", "EngineAds" })]
    [InlineData(true, new[] { "Admob", "Kidoz", "EngineAds" })]
    public void NetworksAreInitialisedOnceByTheTimeOutOrForTheKeptOnesAtTheFinish(bool timedOut, string[] initialised)
    {
        using var fx = NewFixture();
        using var log = Log.Capture();
        fx.Start();
        if (timedOut)
        {
            fx.Priority.TimeOut();
        }

        // Kidoz is left out. Without a time-out it is never initialised; after one it already has
        // been, and the kept networks must not be initialised a second time.
        fx.Priority.Finish("admob", "engineads_standalone");

        Assert.Equal(initialised, new[] { _admob, _kidoz, _engineAds }.Where(a => a.InitCount == 1).Select(a => a.ImplId));
        Assert.All([_admob, _kidoz, _engineAds, _backFill], a => Assert.True(a.InitCount <= 1));
        Assert.Equal(AdsFixture.GameFormats, _admob.InitTypes);
        // Priority counts down from the number of adapters in use: three remain, so Admob gets 3,
        // EngineAds 2 and the house ad, always behind the networks here, 1.
        Assert.Equal([3, 2, 1], new[] { _admob, _engineAds, _backFill }.Select(a => fx.Service.GetPriority(a)));
        Assert.Contains("RemotePriority.Process DONE", log.Messages);
    }

    [Fact]
    public void NetworksKeptAfterATimeOutJoinWithTheAppOpenPauseOfThatMoment()
    {
        using var fx = NewFixture();
        fx.Start();
        fx.Priority.TimeOut();
        // Taken between the time-out and the finish, so the pause has to carry over to the set of
        // adapters that the finish puts in place.
        fx.Service.Pause(AdsType.AppOpen, this);

        fx.Priority.Finish("admob");

        Assert.True(_admob.AppOpen_IsPaused);
        fx.Service.Resume(AdsType.AppOpen, this);
        Assert.False(_admob.AppOpen_IsPaused);
        Assert.False(_backFill.AppOpen_IsPaused);
    }

    [Fact]
    public void ARemovedNetworkKeepsRaisingAppOpenEventsButNoLongerHearsPauses()
    {
        using var fx = NewFixture();
        fx.Start();
        fx.Priority.TimeOut();
        fx.Priority.Finish("admob");

        // The time-out started Kidoz before the finish dropped it, so it can still open an ad of
        // its own. The service has to track that ad and pause the others, though Kidoz itself no
        // longer receives the pause.
        _kidoz.RaiseAppOpenBeforeShow();
        Assert.True(fx.Service.IsAnyFullscreenAdsShowing());
        Assert.True(_admob.AppOpen_IsPaused);
        Assert.False(_kidoz.AppOpen_IsPaused);
        _kidoz.RaiseAppOpenAfterClose();
        Assert.False(fx.Service.IsAnyFullscreenAdsShowing());
    }

    [Fact]
    public void WithNoAdapterEveryRequestEndsAtOnce()
    {
        using var fx = new AdsFixture([]);
        fx.StartWith();
        // Starts as null so that a callback that never ran is told apart from one that reported
        // false: Assert.False fails on null.
        bool? rewarded = null;
        var interstitialClosed = false;

        fx.Service.ShowReward(r => rewarded = r);
        fx.Service.ShowInterstitial(() => interstitialClosed = true);

        Assert.False(rewarded);
        Assert.True(interstitialClosed);
        Assert.False(fx.Service.IsBannerShowed);
        Assert.Equal((0f, 0f), fx.Service.GetBannerSize());
        Assert.False(fx.Service.IsAnyFullscreenAdsShowing());
    }

    [Fact]
    public void GetPriorityNamesWhatIsWrong()
    {
        using var fx = NewFixture();
        fx.StartWith("admob");

        Assert.Equal("Can't get priority of null implemenation.", Assert.Throws<InvalidOperationException>(() => fx.Service.GetPriority(null)).Message);
        // Kidoz was handed to the service but not kept by the priority step, so it has no rank and
        // asking for one throws.
        Assert.Equal("Implementation 'Kidoz' is not in used!", Assert.Throws<InvalidOperationException>(() => fx.Service.GetPriority(_kidoz)).Message);
    }

    [Fact]
    public void ASecondInitIsRefusedAndInitialisesNothingAgain()
    {
        using var fx = NewFixture();
        fx.StartWith("admob");
        using var log = Log.Capture();

        fx.Service.Init(AdsFixture.GameFormats);

        Assert.Equal(["AdsService.Init was called again; the second call is ignored."], log.Errors);
        Assert.Equal(1, _backFill.InitCount);
        // Still 2, with Admob above the house ad: the ignored call has neither rebuilt the set nor
        // brought back the dropped networks.
        Assert.Equal(2, fx.Service.GetPriority(_admob));
    }

    [Fact]
    public void AStoreWithoutItsConfigurationEntryStopsStartUp()
    {
        var scene = new Scene();
        using var container = new Container(scene);
        container.BindInstanceSelfAndInterfaces(new FakeConfigProvider(new AppConfig { MobileStoreConfigs = [] }));
        container.BindAdsServiceTemplate();

        // The failure surfaces in Build, because the service is created eagerly there and not at
        // its first use.
        var ex = Assert.Throws<AppConfigException>(container.Build);
        Assert.Contains("STORE_GOOGLEPLAY", ex.Message, StringComparison.Ordinal);
    }
}
