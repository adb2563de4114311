/*
 * Runs the whole ads service over the hand-written AdMob fake, with no simulated SDK bound, and
 * follows one rewarded ad from load to payout. The constructor builds the container; each test
 * then initialises the service, finishes the remote priority, fills the load, shows the ad and
 * ends it by hand. The fake, the executor and the scene are kept in fields because the tests drive
 * them directly. Nothing moves between steps unless Frames is called.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;
using Starlingrove.Monetization.Tests.Ads;
using Starlingrove.Monetization.Tests.App;
using Starlingrove.Monetization.Tests.Networks;
using Starlingrove.Platform.AdMob;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Mediation;
using TamoSubmodules.Ads.Networks;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.FakeSdk;

/// <summary>The ads service over a hand-written AdMob SDK alone: the framework needs nothing of the stand-ins.</summary>
public sealed class FakeSdkMediationTests : IDisposable
{
    private const float Step = 0.05f;

    private readonly LogCapture _log = Log.Capture();
    private readonly FakeAdMob _admob = new();
    private readonly QueueExecutor _executor = new();
    private readonly Scene _scene;
    private readonly Container _container;

    public FakeSdkMediationTests()
    {
        _scene = new Scene(new EngineServices
        {
            Audio = new SilentAudio(),
            Reachability = new FakeReachability { Reachability = InternetReachability.ReachableViaLocalAreaNetwork },
            Screen = new FixedScreen(1080, 1920),
        });
        var store = new MobileStoreConfig { Admob_idReward = "unit/reward", InterstitialColdownSeconds = 30, BannerCheckDelaySeconds = 60 };
        _container = new Container(_scene);
        _container.BindInstanceSelfAndInterfaces(new FakeConfigProvider(new AppConfig { MobileStoreConfigs = new() { [StoreId.STORE_GOOGLEPLAY] = store } }));
        // Must be the same queue that Frames drains, or work sent to the main thread would never
        // run.
        _container.BindInstanceSelfAndInterfaces(_executor);
        _container.Bind<ISignalService, SignalService>().FromConstructor();
        _container.Bind<GlobalCoroutinePlayer>().FromNewComponentOnNewObject().OnFirstResolve();
        // Registered as an instance, so the service talks to the very fake that the tests fill and
        // inspect.
        _container.Bind<IAdMobSdk, FakeAdMob>().FromInstance(_admob);
        _container.Bind<NetworkStartUps>().FromConstructor();
        _container.BindAdsServiceTemplate();
        _container.Build();
    }

    public void Dispose()
    {
        // The container goes first, while the log capture is still open.
        _container.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void ARewardedAdPlaysThroughTheMediationToItsReward()
    {
        var service = _container.Resolve<AdsService>();
        // Guards the purpose of this class: a simulated SDK slipping into the bindings would fail
        // here.
        Assert.DoesNotContain(_container.Bindings, b => b.Concrete.Namespace == "Starlingrove.Platform.Simulation");
        Assert.Equal(["Admob"], service.Implementations.Select(i => i.ImplId));
        Assert.Contains("AdsImplementations - no Kidoz SDK is bound; the Kidoz network is left out", _log.Messages);

        var priority = new FakeRemotePriority();
        service.RemotePriority = priority;
        service.Init([AdsType.Reward]);
        priority.Finish("admob");
        Frames(2);
        Assert.Equal(1, _admob.Initialisations);
        Assert.Equal(1, _admob.PendingRewardedLoads);
        // The load has been requested but not answered, so the service can't be ready yet.
        Assert.False(service.IsReadyForShow(AdsType.Reward));

        _admob.FillRewarded();
        Frames(1);
        Assert.True(service.IsReadyForShow(AdsType.Reward));

        // Null means that the callback hasn't run, which keeps "no answer yet" apart from "no
        // reward".
        bool? rewarded = null;
        service.ShowReward(r => rewarded = r);
        Frames(1);
        var ad = _admob.LastRewarded!;
        Assert.True(ad.IsShowing);
        // Game audio must be silent while the ad is on screen and come back after it closes.
        Assert.True(_scene.Services.Audio.Paused);
        Assert.Null(rewarded);

        ad.Finish(watchedToTheEnd: true);
        Frames(2);
        Assert.True(rewarded);
        Assert.False(_scene.Services.Audio.Paused);
        // The ad must be released once used; the fake only records the call to Destroy.
        Assert.True(ad.IsDestroyed);
    }

    [Fact]
    public void ARewardedAdClosedEarlyPaysNothing()
    {
        var service = _container.Resolve<AdsService>();
        var priority = new FakeRemotePriority();
        service.RemotePriority = priority;
        service.Init([AdsType.Reward]);
        priority.Finish("admob");
        Frames(2);
        _admob.FillRewarded();
        Frames(1);

        bool? rewarded = null;
        service.ShowReward(r => rewarded = r);
        Frames(1);
        _admob.LastRewarded!.Finish(watchedToTheEnd: false);
        // Gives the answer 1.5 s to arrive, against 0.1 s in the paid case.
        Frames(30);

        // A null also fails this check, so the callback must have come and said false.
        Assert.False(rewarded);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The frame comes before the drain, so work queued during a frame runs in the same
            // pass, but its effect on the scene's components shows in the next frame at the
            // earliest.
            _scene.Frame(Step);
            _executor.Drain();
        }
    }
}
