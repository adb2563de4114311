using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;
using Starlingrove.Monetization.Tests.Ads;
using Starlingrove.Monetization.Tests.App;
using Starlingrove.Monetization.Tests.Networks;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Networks.Admob;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.Admob;

/// <summary>
/// A scene and container as the game builds them for the AdMob adapter, with the stand-in SDK on a
/// hand-driven clock. Each step moves the stand-in clock and the scene's real time together, then
/// lets pool callbacks finish and runs the main-thread queue. Captures the log.
/// </summary>
internal sealed class AdmobScene : IDisposable
{
    public const double InitDelay = 0.5;
    public const double Latency = 1.0;
    public const double RewardLength = 10.0;
    public const float Step = 0.05f;

    public static readonly NetworkBehaviour Steady = new()
    {
        InitDelaySeconds = InitDelay,
        LoadLatencySeconds = new SecondsRange(Latency, Latency),
        LoadTimeoutSeconds = 8.0,
        FillRate = 1.0,
        AdSeconds = 5.0,
        RewardSeconds = RewardLength,
        Banner = new BannerSize { Width = 320, Height = 50 },
    };

    private readonly SdkSimulation _previous;
    private readonly LogCapture _log;

    public AdmobScene(NetworkBehaviour? behaviour = null, Action<MobileStoreConfig>? configure = null)
    {
        AdmobImplementation.ResetProcessState();
        _log = Log.Capture();
        configure?.Invoke(Store);
        Sim = new SdkSimulation(new SimulationProfile { Seed = 7, AdMob = behaviour ?? Steady }, Clock, Executor.ExecuteInMainThread);
        _previous = SdkSimulation.Current;
        SdkSimulation.Current = Sim;
        Scene = new Scene(new EngineServices { Reachability = Reachability, Screen = new FixedScreen(1080, 1920, 420f) });
        Container = new Container(Scene);
        Container.BindInstanceSelfAndInterfaces(new FakeConfigProvider(Config));
        Container.BindInstanceSelfAndInterfaces(Executor);
        Container.Bind<ISignalService, SignalService>().FromConstructor();
        Container.Bind<GlobalCoroutinePlayer>().FromNewComponentOnNewObject().OnFirstResolve();
        Container.Build();
    }

    public MobileStoreConfig Store { get; } = new()
    {
        Admob_idInterstitial = "unit/interstitial",
        Admob_idReward = "unit/reward",
        Admob_idRewardInterstitial = "unit/rewarded-interstitial",
        Admob_idBanner = "unit/banner",
        Admob_idAppopen = "unit/app-open",
        Admob_useAppOpen = true,
    };

    public AppConfig Config => new() { MobileStoreConfigs = new() { [StoreId.STORE_GOOGLEPLAY] = Store } };

    public ManualTimeProvider Clock { get; } = new();

    public QueueExecutor Executor { get; } = new();

    public FakeReachability Reachability { get; } = new() { Reachability = InternetReachability.ReachableViaCarrierDataNetwork };

    public SdkSimulation Sim { get; }

    public Scene Scene { get; }

    public Container Container { get; }

    public IReadOnlyList<string> Lines => _log.Messages;

    public int Count(string line)
    {
        var n = 0;
        foreach (var l in _log.Messages)
        {
            if (l == line)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>An adapter initialised with <paramref name="formats"/>, run until its first ads have loaded.</summary>
    public AdmobImplementation Ready(params AdsType[] formats)
    {
        var ads = new AdmobImplementation(Container);
        ads.Init([.. formats]);
        Run(InitDelay + Latency + 0.2);
        return ads;
    }

    /// <summary>Lets pool callbacks finish and runs the main-thread queue until both are quiet.</summary>
    public void Settle()
    {
        do
        {
            Assert.True(Sim.WaitIdle(TimeSpan.FromSeconds(10)), "pool callbacks did not finish");
        }
        while (Executor.Drain());
    }

    /// <summary>Runs frames of <see cref="Step"/> until <paramref name="seconds"/> have passed on both clocks.</summary>
    public void Run(double seconds)
    {
        var steps = (int)Math.Round(seconds / Step);
        for (var i = 0; i < steps; i++)
        {
            Clock.AdvanceSeconds(Step);
            Settle();
            Scene.Frame(Step);
            Settle();
        }
    }

    /// <summary>Runs frames until <paramref name="line"/> has been logged.</summary>
    public void RunUntil(string line)
    {
        for (var waited = 0.0; Count(line) == 0; waited += Step)
        {
            Assert.True(waited < 60, "never logged: " + line);
            Run(Step);
        }
    }

    public void Dispose()
    {
        SdkSimulation.Current = _previous;
        AdmobImplementation.ResetProcessState();
        _log.Dispose();
        Container.Dispose();
    }
}
