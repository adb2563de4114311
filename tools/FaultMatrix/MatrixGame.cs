/*
 * Builds and drives one headless game for one FaultCase. The constructor starts log capture, makes
 * a private data folder, bends the shipped simulation profile to the case, then wires scene,
 * simulation and container together and resolves the ads service. After that the caller moves time
 * itself through Frame, RunUntil or Run, and judges the result from Lines, Count, Service and
 * Adapter. Dispose must follow, since the log capture, the container and the temp folder last
 * until then.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;
using Starlingrove.Game.Composition;
using Starlingrove.Platform.Composition;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Mediation;
using TamoSubmodules.Ads.Networks.Admob;
using TamoSubmodules.Ads.Networks.EngineAds;
using TamoSubmodules.Ads.Networks.Kidoz;
using TamoSubmodules.App;

namespace Starlingrove.Tools.FaultMatrix;

/// <summary>
/// The real game in this process on the SDK stand-ins, with a hand-driven frame clock: only the
/// network under test fills, and only its format under test misbehaves. Between frames the SDKs'
/// callback threads are let finish, so a run goes the same way every time.
/// </summary>
internal sealed class MatrixGame : IDisposable
{
    public const float Step = 1f / 30f;

    private readonly string _dataDir;
    private readonly Container _container;
    private readonly LogCapture _log;

    public MatrixGame(FaultCase c)
    {
        // Capture starts before anything else is built, so messages logged while the game starts
        // are in Lines too.
        _log = Log.Capture();
        // A new GUID per game keeps whatever one case stores on disk from being read by the next.
        _dataDir = Path.Combine(Path.GetTempPath(), "starlingrove-faults-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDir);
        var resources = new ContentResources(ContentResources.FindDefaultRoot());
        var shipped = SimulationProfile.Load(resources);
        // Only the seed, the consent geography and the three networks differ from the shipped
        // profile; the rest stays as the game ships it.
        var profile = shipped with
        {
            Seed = 7,
            Consent = shipped.Consent with { Geography = ConsentGeography.NotEea },
            AdMob = Only(c, AdNetwork.AdMob, shipped.AdMob),
            EngineAds = Only(c, AdNetwork.EngineAds, shipped.EngineAds),
            Kidoz = Only(c, AdNetwork.Kidoz, shipped.Kidoz),
        };
        Scene = new Scene(new EngineServices
        {
            Resources = resources,
            WebRequest = new FailingWebRequest(),
            Reachability = new FixedReachability(),
            Screen = new SimulatedScreen(540, 960, 320f, SafeAreaInsets.None),
            Device = new DesktopDeviceInfo(new DeviceInfoOptions("en_US", AppStatic.UniqueAppId, "1.0.0", false)),
            UrlOpener = new RecordingUrlOpener(),
            Audio = Audio,
            Application = new MatrixApplication(_dataDir),
            Preferences = new MemoryPreferences(),
        });
        // The simulation gets the same folder as MatrixApplication and must be attached to the
        // scene before the container starts, because Start binds the SDKs from it.
        Sim = SdkSimulation.ForGame(profile, _dataDir);
        Sim.Attach(Scene);
        _container = StarlingroveScene.Build(Scene).Start(container => container.BindSdks(Sim));
        Service = _container.Resolve<AdsService>();
    }

    public Scene Scene { get; }

    public SdkSimulation Sim { get; }

    public AdsService Service { get; }

    public SilentAudio Audio { get; } = new();

    public double Now => Scene.Clock.RealTimeSinceStartup;

    public IReadOnlyList<string> Lines => _log.Messages;

    public IAdsImplementation Adapter(AdNetwork network)
    {
        // The ids must equal ImplId letter for letter, and "Admob" is cased unlike the enum member
        // AdMob, so the enum's own text would not match. Any value besides the first two ends up
        // as Kidoz.
        var id = network switch
        {
            AdNetwork.AdMob => "Admob",
            AdNetwork.EngineAds => "EngineAds",
            _ => "Kidoz",
        };
        return Service.Implementations.Find(i => i.ImplId == id)
            ?? throw new InvalidOperationException("the game has no " + id + " adapter");
    }

    public void Frame()
    {
        // Waiting on both sides of the frame means the scene never steps while callbacks are
        // pending, and the caller sees the effects of those this frame set off.
        Sim.WaitIdle();
        Scene.Frame(Step);
        Sim.WaitIdle();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; the seconds it took, or null after <paramref name="limit"/>.</summary>
    public double? RunUntil(Func<bool> done, double limit)
    {
        var start = Now;
        // The condition is tested before the clock, so one that already holds returns 0 without a
        // frame, and one that comes true on the frame that passes the limit still counts as
        // reached.
        while (!done())
        {
            if (Now - start > limit)
            {
                return null;
            }

            Frame();
        }

        return Now - start;
    }

    /// <summary>
    /// The condition never holds, so the limit serves as the duration and the null result is
    /// dropped.
    /// </summary>
    public void Run(double seconds) => RunUntil(static () => false, seconds);

    public int Count(string line)
    {
        var n = 0;
        foreach (var l in _log.Messages)
        {
            // Whole lines are compared, case included; a line that merely contains the text does
            // not count.
            if (l == line)
            {
                n++;
            }
        }

        return n;
    }

    public void Dispose()
    {
        // The container goes first, so whatever it logs while shutting down is still captured.
        _container.Dispose();
        _log.Dispose();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A stand-in may still be writing its consent file; the temp folder is cleaned by the system.
        }
    }

    /// <summary>
    /// For a Kidoz case, Kidoz gets fill rate 1 and the case's faults, while AdMob and EngineAds
    /// get fill rate 0 and none. The timeout and the absent retry apply to all three.
    /// </summary>
    private static NetworkBehaviour Only(FaultCase c, AdNetwork network, NetworkBehaviour shipped) => shipped with
    {
        FillRate = network == c.Network ? 1 : 0,
        LoadTimeoutSeconds = 3,
        NoOffersRetrySeconds = null,
        Faults = network == c.Network ? NetworkFaults.None.With(c.SdkFormat, c.SdkFaults) : NetworkFaults.None,
    };
}
