/*
 * Builds the dependency container around a simulated scene, so that a network adapter can be
 * created from it as in the game. The base class makes the clock, queue, simulation and scene
 * first; this constructor then binds them with the configuration and builds the container. Derived
 * classes choose the profile, store and reachability. Tests advance time with the inherited Run
 * and read the results through Lines and Count.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Services;
using Starlingrove.Monetization.Tests.Ads;
using Starlingrove.Monetization.Tests.App;
using Starlingrove.Platform.Composition;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads.Networks;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.Networks;

/// <summary>A scene and container as the game builds them for a network adapter, on the stand-in SDKs.</summary>
internal abstract class SimulatedNetworkScene : SimulatedSdkScene
{
    /// <summary>
    /// These three are shared with the tests, which work out their run times from them; a change
    /// here moves those runs too.
    /// </summary>
    public const double InitDelay = 0.5;
    public const double Latency = 1.0;
    public const double RewardLength = 10.0;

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

    protected SimulatedNetworkScene(
        SimulationProfile profile,
        MobileStoreConfig store,
        InternetReachability reachability,
        FixedScreen? screen)
        : base(profile, new EngineServices
        {
            Reachability = new FakeReachability { Reachability = reachability },
            Screen = screen ?? new FixedScreen(1080, 1920, 420f),
        })
    {
        Store = store;
        // The bindings need Sim, Scene and Executor, which exist by now because the base
        // constructor has run. Build comes last, after all bindings.
        Container = new Container(Scene);
        Container.BindSdks(Sim);
        Container.Bind<NetworkStartUps>().FromConstructor();
        Container.BindInstanceSelfAndInterfaces(new FakeConfigProvider(Config));
        Container.BindInstanceSelfAndInterfaces(Executor);
        Container.Bind<ISignalService, SignalService>().FromConstructor();
        Container.Bind<GlobalCoroutinePlayer>().FromNewComponentOnNewObject().OnFirstResolve();
        Container.Build();
    }

    public MobileStoreConfig Store { get; }

    /// <summary>
    /// Each read makes a new AppConfig around Store, listed for Google Play alone.
    /// </summary>
    public AppConfig Config => new() { MobileStoreConfigs = new() { [StoreId.STORE_GOOGLEPLAY] = Store } };

    /// <summary>
    /// The cast holds because the constructor always puts a FakeReachability into the services.
    /// </summary>
    public FakeReachability Reachability => (FakeReachability)Scene.Services.Reachability;

    public Container Container { get; }

    public IReadOnlyList<string> Lines => Logged;

    /// <summary>
    /// Counts whole lines that match exactly, from the scene's start; a line that merely begins
    /// with the text is not counted.
    /// </summary>
    public int Count(string line)
    {
        var n = 0;
        foreach (var l in Logged)
        {
            if (l == line)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Runs frames until <paramref name="line"/> has been logged.</summary>
    public void RunUntil(string line)
    {
        // Returns at once if the line is already there. Otherwise it runs one 0.05 s frame at a
        // time and fails the test after 60 simulated seconds.
        for (var waited = 0.0; Count(line) == 0; waited += Step)
        {
            Assert.True(waited < 60, "never logged: " + line);
            Run(Step);
        }
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing)
        {
            Container.Dispose();
        }
    }
}
