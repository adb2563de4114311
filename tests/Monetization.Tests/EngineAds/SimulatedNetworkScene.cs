using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;
using Starlingrove.Monetization.Tests.Ads;
using Starlingrove.Monetization.Tests.App;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.Networks;

/// <summary>
/// A scene and container as the game builds them for a network adapter, with the stand-in SDKs on a
/// hand-driven clock. Each step moves the stand-in clock and the scene's real time together, then
/// lets pool callbacks finish and runs the main-thread queue. Captures the log.
/// </summary>
internal abstract class SimulatedNetworkScene : IDisposable
{
    public const double InitDelay = 0.5;
    public const double Latency = 1.0;
    public const double RewardLength = 10.0;
    public const float Step = 0.05f;

    /// <summary>Every load fills after <see cref="Latency"/>; nothing fails.</summary>
    protected static readonly NetworkBehaviour SteadyNetwork = new()
    {
        InitDelaySeconds = InitDelay,
        LoadLatencySeconds = new SecondsRange(Latency, Latency),
        LoadTimeoutSeconds = 8.0,
        FillRate = 1.0,
        AdSeconds = 5.0,
        RewardSeconds = RewardLength,
        Banner = new BannerSize { Width = 320, Height = 50 },
    };

    private readonly Action _resetProcessState;
    private readonly SdkSimulation _previous;
    private readonly LogCapture _log;

    /// <param name="resetProcessState">Forgets the adapters' process-wide initialisation, before and after.</param>
    protected SimulatedNetworkScene(
        Action resetProcessState,
        SimulationProfile profile,
        MobileStoreConfig store,
        InternetReachability reachability,
        FixedScreen? screen)
    {
        _resetProcessState = resetProcessState;
        _resetProcessState();
        _log = Log.Capture();
        Store = store;
        Reachability = new FakeReachability { Reachability = reachability };
        Sim = new SdkSimulation(profile, Clock, Executor.ExecuteInMainThread);
        _previous = SdkSimulation.Current;
        SdkSimulation.Current = Sim;
        Scene = new Scene(new EngineServices { Reachability = Reachability, Screen = screen ?? new FixedScreen(1080, 1920, 420f) });
        Container = new Container(Scene);
        Container.BindInstanceSelfAndInterfaces(new FakeConfigProvider(Config));
        Container.BindInstanceSelfAndInterfaces(Executor);
        Container.Bind<ISignalService, SignalService>().FromConstructor();
        Container.Bind<GlobalCoroutinePlayer>().FromNewComponentOnNewObject().OnFirstResolve();
        Container.Build();
    }

    public MobileStoreConfig Store { get; }

    public AppConfig Config => new() { MobileStoreConfigs = new() { [StoreId.STORE_GOOGLEPLAY] = Store } };

    public ManualTimeProvider Clock { get; } = new();

    public QueueExecutor Executor { get; } = new();

    public FakeReachability Reachability { get; }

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
        _resetProcessState();
        _log.Dispose();
        Container.Dispose();
    }
}
