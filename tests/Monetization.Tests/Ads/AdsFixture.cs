/*
 * Builds a working AdsService around test adapters, with fakes for configuration, main-thread
 * executor, audio and remote priority. The constructor binds the fakes, builds the container,
 * which creates the service from its template, and then swaps in the adapters and the fake
 * priority. Start or StartWith has to follow before ads are served, and after that tests advance
 * time with Frames or Press. The scene, container and service stay exposed so that tests can drive
 * and inspect them.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Services;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Mediation;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.Ads;

/// <summary>An ads service made by the container from its template, serving test adapters.</summary>
internal sealed class AdsFixture : IDisposable
{
    /// <summary>
    /// One list instance shared by all tests and compared with what adapters received, so it must
    /// not be modified. RewardedInterstitial is not among the formats.
    /// </summary>
    public static readonly List<AdsType> GameFormats = [AdsType.Interstitial, AdsType.Banner, AdsType.Reward, AdsType.AppOpen];

    public AdsFixture(IAdsImplementation[] adapters, int interstitialCooldown = 30, int bannerCheckDelay = 60, bool developmentBuild = false)
    {
        // The property initialisers run before this body, so Audio and Priority already exist
        // here.
        Scene = new Scene(new EngineServices
        {
            Audio = Audio,
            Device = new DesktopDeviceInfo(new DeviceInfoOptions("en_US", AppStatic.UniqueAppId, "1.0.0", developmentBuild)),
        });
        Container = new Container(Scene);
        Container.BindInstanceSelfAndInterfaces(FakeConfigProvider.ForGooglePlay(interstitialCooldown, bannerCheckDelay));
        Container.BindInstanceSelfAndInterfaces(new FakeExecutor());
        Container.Bind<GlobalCoroutinePlayer>().FromNewComponentOnNewObject().OnFirstResolve();
        Container.BindAdsServiceTemplate();
        // The service is bound as eager, so it is created and injected in this call; all its
        // dependencies have to be bound above.
        Container.Build();
        Service = Container.Resolve<AdsService>();
        // Replaces the adapters the service made for itself during injection. This has to happen
        // before Init, which hands out the formats and starts the priority step.
        Service.SetImplementations([.. adapters]);
        Service.RemotePriority = Priority;
    }

    public Scene Scene { get; }

    public Container Container { get; }

    public AdsService Service { get; }

    public RecordingAudio Audio { get; } = new();

    public FakeRemotePriority Priority { get; } = new();

    /// <summary>Start-up as the game does it: Init, then banners allowed.</summary>
    public AdsFixture Start()
    {
        Service.Init(GameFormats);
        Service.ShowBanners();
        return this;
    }

    /// <summary>Start-up, then the priority step keeps these networks in this order.</summary>
    public AdsFixture StartWith(params string[] keptInOrder)
    {
        Start();
        // Takes priority ids, not ImplIds, best first; a network left out is dropped, and no
        // arguments keep none.
        Priority.Finish(keptInOrder);
        return this;
    }

    public void Frames(int count, float seconds)
    {
        for (var i = 0; i < count; i++)
        {
            Scene.Frame(seconds);
        }
    }

    /// <summary>A press of the screen in the next frame.</summary>
    public void Press()
    {
        // The click is only queued by the feed; the frame that follows lets the game see it.
        Scene.Input.FeedClick(0);
        Scene.Frame(0.1f);
    }

    public void Dispose() => Container.Dispose();
}
