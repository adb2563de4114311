/*
 * Builds a working ads stack for the tester tests: a container, the ads service, the AdMob adapter
 * over a simulated SDK, and the live check's driver. The constructor does all the starting and
 * then runs time until the first ads are loaded, so a test can show one at once. Tests act through
 * Service, Admob or Sim, move time on with the inherited Run, and read the outcome from Flags and
 * Audio. OpenPanel and Click add the way through the UI, which needs the event system that
 * OpenPanel sets up.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;
using Starlingrove.Monetization.Tests.Admob;
using Starlingrove.Monetization.Tests.Ads;
using Starlingrove.Monetization.Tests.App;
using Starlingrove.Monetization.Tests.Networks;
using Starlingrove.Platform.Composition;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Mediation;
using TamoSubmodules.Ads.Networks.Admob;
using TamoSubmodules.App;
using TamoSubmodules.Cheats;

namespace Starlingrove.Monetization.Tests.Cheats.Tester;

/// <summary>
/// The ads service over the real AdMob adapter and its stand-in, started and with ads loaded, watched
/// by the live check.
/// </summary>
internal sealed class TesterScene : SimulatedSdkScene
{
    /// <summary>
    /// With no argument the network behaves as AdmobScene.Steady. The fixed seed keeps the
    /// simulation's random choices the same from run to run.
    /// </summary>
    public TesterScene(NetworkBehaviour? admob = null)
        : base(new SimulationProfile { Seed = 7, AdMob = admob ?? AdmobScene.Steady }, new EngineServices
        {
            Audio = new SilentAudio(),
            Reachability = new FakeReachability { Reachability = InternetReachability.ReachableViaCarrierDataNetwork },
            Screen = new FixedScreen(1080, 1920),
            Device = new DesktopDeviceInfo(new DeviceInfoOptions("en_US", AppStatic.UniqueAppId, "1.0.0", true)),
        })
    {
        Container = new Container(Scene);
        Container.BindSdks(Sim);
        // Store and Priority have initializers, which run before the constructor body, so Config
        // is already filled in here.
        Container.BindInstanceSelfAndInterfaces(new FakeConfigProvider(Config));
        Container.BindInstanceSelfAndInterfaces(Executor);
        Container.Bind<ISignalService, SignalService>().FromConstructor();
        Container.Bind<GlobalCoroutinePlayer>().FromNewComponentOnNewObject().OnFirstResolve();
        Container.BindAdsServiceTemplate();
        // The bindings above have to be made before Build, and the service is resolved only after
        // it.
        Container.Build();
        Service = Container.Resolve<AdsService>();
        Admob = new AdmobImplementation(Container);
        // The service gets its adapter and the source of its priority before Init. The priority
        // itself arrives afterwards, through Finish.
        Service.SetImplementations([Admob]);
        Service.RemotePriority = Priority;
        Service.Init([AdsType.Interstitial, AdsType.Reward, AdsType.AppOpen]);
        Priority.Finish("admob");
        Driver = AdsLiveCheckDriver.For(Service, Scene, Sim);
        // Covers the SDK's start, one ad load and a 0.2 s margin. Without this wait the first show
        // would find nothing ready.
        Run(AdmobScene.InitDelay + AdmobScene.Latency + 0.2);
    }

    public MobileStoreConfig Store { get; } = new()
    {
        Admob_idInterstitial = "unit/interstitial",
        Admob_idReward = "unit/reward",
        Admob_idAppopen = "unit/app-open",
        Admob_useAppOpen = true,
        InterstitialColdownSeconds = 30,
        BannerCheckDelaySeconds = 60,
    };

    /// <summary>
    /// Each read makes a new AppConfig around the same Store, so a change to Store also shows in
    /// configs read earlier.
    /// </summary>
    public AppConfig Config => new() { MobileStoreConfigs = new() { [StoreId.STORE_GOOGLEPLAY] = Store } };

    /// <summary>
    /// The cast holds because the constructor passes a SilentAudio to the scene's services.
    /// </summary>
    public SilentAudio Audio => (SilentAudio)Scene.Services.Audio;

    public FakeRemotePriority Priority { get; } = new();

    public Container Container { get; }

    public AdsService Service { get; }

    public AdmobImplementation Admob { get; }

    public IReadOnlyList<string> Lines => Logged;

    /// <summary>Attached before the first show, the way the tester section attaches it.</summary>
    public AdsLiveCheckDriver Driver { get; }

    public AdsLiveCheck Check => Driver.Check;

    public List<string> Flags
    {
        get
        {
            // A new list for each read, so a copy taken earlier does not grow when later flags
            // come in.
            var flags = new List<string>();
            Check.CopyNewest(flags);
            return flags;
        }
    }

    /// <summary>The tester section in a panel on its own canvas, instantiated through the container as the overlay does.</summary>
    public SceneObject OpenPanel()
    {
        var panel = new SceneObject("AdsCheatPanel");
        panel.AddComponent<RectTransform>();
        panel.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        panel.AddComponent<Canvas>();
        var area = panel.CreateStretched("TesterArea");
        // Sets the area's upper anchor at 0.4 of the panel's height, 768 of the 1920 reference
        // units.
        area.AnchorMax = new Vector2(1f, 0.4f);
        AdsTesterSection.AddTo(area.SceneObject);
        UiBuilder.EnsureEventSystem(Scene);
        var copy = Container.Instantiate(panel);
        // One step passes before the copy is returned, so callers get a panel that has been
        // through a frame.
        Run(Step);
        return copy;
    }

    /// <summary>Presses and releases at the centre of the named element through the input path, as a script's click does.</summary>
    public void Click(SceneObject root, string name)
    {
        var target = root.FindDeep(name) ?? throw new InvalidOperationException("no element " + name);
        // The pointer is placed first so that the press lands on the target. Press and release
        // each get a step of their own, so that the UI sees both.
        Scene.Input.FeedPointer(target.GetComponent<RectTransform>()!.ScreenRect.Center);
        Scene.Input.FeedMouseButton(0, true);
        Run(Step);
        Scene.Input.FeedMouseButton(0, false);
        Run(Step);
    }

    /// <summary>Closes the stand-in ad on screen, as its close button does, and lets the callbacks through.</summary>
    public void CloseAd()
    {
        Assert.NotNull(Sim.CurrentFullScreenAd);
        Sim.CurrentFullScreenAd!.Close();
        // This half second counts towards any time limit the caller is measuring.
        Run(0.5);
    }

    protected override void Dispose(bool disposing)
    {
        // The scene is taken down before the container that its services and panels came from.
        base.Dispose(disposing);
        if (disposing)
        {
            Container.Dispose();
        }
    }
}
