using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;
using Starlingrove.Monetization.Tests.Ads;
using Starlingrove.Monetization.Tests.App;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads.Networks.EngineAds;
using TamoSubmodules.Ads.Networks.Kidoz;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.Networks;

/// <summary>
/// A scene and container as the game builds them for a network adapter, with the stand-in SDKs on a
/// hand-driven clock. Each step moves the stand-in clock and the scene's real time together, then
/// lets pool callbacks finish and runs the main-thread queue. Captures the log.
/// </summary>
internal sealed class NetworkScene : IDisposable
{
    public const double InitDelay = 0.5;
    public const double Latency = 1.0;
    public const double RewardLength = 10.0;
    public const float Step = 0.05f;

    public const string KidozPublisherId = "PUB-731942";
    public const string KidozToken = "tok-9fQx2LmZ7vKc";

    public static readonly NetworkBehaviour Steady = new()
    {
        InitDelaySeconds = InitDelay,
        LoadLatencySeconds = new SecondsRange(Latency, Latency),
        LoadTimeoutSeconds = 8.0,
        FillRate = 1.0,
        AdSeconds = 5.0,
        RewardSeconds = RewardLength,
        Banner = new BannerSize { Width = 320, Height = 50 },
        Placements = new Dictionary<string, AdFormat>
        {
            ["Interstitial_Android"] = AdFormat.Interstitial,
            ["Rewarded_Android"] = AdFormat.Rewarded,
            ["Banner_Android"] = AdFormat.Banner,
        },
    };

    private readonly SdkSimulation _previous;
    private readonly LogCapture _log;

    public NetworkScene(NetworkBehaviour? behaviour = null, FixedScreen? screen = null)
    {
        EngineAdsImplementation.ResetProcessState();
        KidozImplementation.ResetProcessState();
        _log = Log.Capture();
        var network = behaviour ?? Steady;
        Sim = new SdkSimulation(new SimulationProfile { Seed = 11, AdMob = network, EngineAds = network, Kidoz = network }, Clock, Executor.ExecuteInMainThread);
        _previous = SdkSimulation.Current;
        SdkSimulation.Current = Sim;
        Scene = new Scene(new EngineServices { Reachability = Reachability, Screen = screen ?? new FixedScreen(1080, 1920, 420f) });
        Container = new Container(Scene);
        Container.BindInstanceSelfAndInterfaces(new FakeConfigProvider(new AppConfig
        {
            MobileStoreConfigs = new() { [StoreId.STORE_GOOGLEPLAY] = Store },
        }));
        Container.BindInstanceSelfAndInterfaces(Executor);
        Container.Bind<ISignalService, SignalService>().FromConstructor();
        Container.Bind<GlobalCoroutinePlayer>().FromNewComponentOnNewObject().OnFirstResolve();
        Container.Build();
    }

    public MobileStoreConfig Store { get; } = new()
    {
        EngineAds_gameId = "5520113",
        EngineAds_idInterstitial = "Interstitial_Android",
        EngineAds_idReward = "Rewarded_Android",
        EngineAds_idBanner = "Banner_Android",
        Kidoz_publisherId = KidozPublisherId,
        Kidoz_securityToken = KidozToken,
    };

    public ManualTimeProvider Clock { get; } = new();

    public QueueExecutor Executor { get; } = new();

    public FakeReachability Reachability { get; } = new() { Reachability = InternetReachability.ReachableViaLocalAreaNetwork };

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

    public void Dispose()
    {
        SdkSimulation.Current = _previous;
        EngineAdsImplementation.ResetProcessState();
        KidozImplementation.ResetProcessState();
        _log.Dispose();
        Container.Dispose();
    }
}
