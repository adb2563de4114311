using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;
using Starlingrove.Monetization.Tests.Admob;
using Starlingrove.Monetization.Tests.Ads;
using Starlingrove.Monetization.Tests.App;
using Starlingrove.Monetization.Tests.Networks;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Networks.Admob;
using TamoSubmodules.App;
using TamoSubmodules.Cheats;

namespace Starlingrove.Monetization.Tests.Cheats.Tester;

/// <summary>
/// The ads service over the real AdMob adapter and its stand-in on a hand-driven clock, started and
/// with ads loaded, watched by the live check. Each step moves both clocks, lets pool callbacks finish
/// and runs the main-thread queue.
/// </summary>
internal sealed class TesterScene : IDisposable
{
    public const float Step = 0.05f;

    private readonly SdkSimulation _previous;
    private readonly LogCapture _log;

    public TesterScene(NetworkBehaviour? admob = null)
    {
        AdmobImplementation.ResetProcessState();
        _log = Log.Capture();
        Sim = new SdkSimulation(new SimulationProfile { Seed = 7, AdMob = admob ?? AdmobScene.Steady }, Clock, Executor.ExecuteInMainThread);
        _previous = SdkSimulation.Current;
        SdkSimulation.Current = Sim;
        Scene = new Scene(new EngineServices
        {
            Audio = Audio,
            Reachability = new FakeReachability { Reachability = InternetReachability.ReachableViaCarrierDataNetwork },
            Screen = new FixedScreen(1080, 1920),
            Device = new DesktopDeviceInfo(new DeviceInfoOptions("en_US", AppStatic.UniqueAppId, "1.0.0", true)),
        });
        Container = new Container(Scene);
        Container.BindInstanceSelfAndInterfaces(new FakeConfigProvider(Config));
        Container.BindInstanceSelfAndInterfaces(Executor);
        Container.Bind<ISignalService, SignalService>().FromConstructor();
        Container.Bind<GlobalCoroutinePlayer>().FromNewComponentOnNewObject().OnFirstResolve();
        var template = new SceneObject("AdsService");
        template.AddComponent<AdsService>();
        Container.BindSelfAndInterfaces<AdsService>().FromComponentInNewTemplateInstance(template).Eager();
        Container.Build();
        Service = Container.Resolve<AdsService>();
        Admob = new AdmobImplementation(Container);
        Service.SetImplementations([Admob]);
        Service.RemotePriority = Priority;
        Service.Init([AdsType.Interstitial, AdsType.Reward, AdsType.AppOpen]);
        Priority.Finish("admob");
        Driver = AdsLiveCheckDriver.For(Service, Scene);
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

    public AppConfig Config => new() { MobileStoreConfigs = new() { [StoreId.STORE_GOOGLEPLAY] = Store } };

    public ManualTimeProvider Clock { get; } = new();

    public QueueExecutor Executor { get; } = new();

    public SilentAudio Audio { get; } = new();

    public FakeRemotePriority Priority { get; } = new();

    public SdkSimulation Sim { get; }

    public Scene Scene { get; }

    public Container Container { get; }

    public AdsService Service { get; }

    public AdmobImplementation Admob { get; }

    public IReadOnlyList<string> Lines => _log.Messages;

    /// <summary>Attached before the first show, the way the tester section attaches it.</summary>
    public AdsLiveCheckDriver Driver { get; }

    public AdsLiveCheck Check => Driver.Check;

    public List<string> Flags
    {
        get
        {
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
        area.AnchorMax = new Vector2(1f, 0.4f);
        AdsTesterSection.AddTo(area.SceneObject);
        UiBuilder.EnsureEventSystem(Scene);
        var copy = Container.Instantiate(panel);
        Run(Step);
        return copy;
    }

    /// <summary>Presses and releases at the centre of the named element through the input path, as a script's click does.</summary>
    public void Click(SceneObject root, string name)
    {
        var target = root.FindDeep(name) ?? throw new InvalidOperationException("no element " + name);
        Scene.Input.FeedPointer(target.GetComponent<RectTransform>()!.ScreenRect.Center);
        Scene.Input.FeedMouseButton(0, true);
        Run(Step);
        Scene.Input.FeedMouseButton(0, false);
        Run(Step);
    }

    public void Settle()
    {
        do
        {
            Assert.True(Sim.WaitIdle(TimeSpan.FromSeconds(10)), "pool callbacks did not finish");
        }
        while (Executor.Drain());
    }

    public void Run(double seconds)
    {
        var steps = Math.Max(1, (int)Math.Round(seconds / Step));
        for (var i = 0; i < steps; i++)
        {
            Clock.AdvanceSeconds(Step);
            Settle();
            Scene.Frame(Step);
            Settle();
        }
    }

    /// <summary>Closes the stand-in ad on screen, as its close button does, and lets the callbacks through.</summary>
    public void CloseAd()
    {
        Assert.NotNull(Sim.CurrentFullScreenAd);
        Sim.CurrentFullScreenAd!.Close();
        Run(0.5);
    }

    public void Dispose()
    {
        SdkSimulation.Current = _previous;
        AdmobImplementation.ResetProcessState();
        _log.Dispose();
        Container.Dispose();
    }
}
