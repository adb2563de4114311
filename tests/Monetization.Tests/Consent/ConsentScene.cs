using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Monetization.Tests.Networks;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.App;
using TamoSubmodules.Consent;

namespace Starlingrove.Monetization.Tests.Consent;

/// <summary>
/// The consent service on the stand-in SDK with a hand-driven clock and main-thread queue. Each step
/// moves the stand-in clock and the scene's real time together. The data directory may be shared
/// by two scenes to play two runs of the game.
/// </summary>
internal sealed class ConsentScene : IDisposable
{
    public const double Latency = 0.5;
    public const float Step = 0.05f;
    public const string Prefix = "AdmobConsentManager - ";

    private readonly SdkSimulation _previous;
    private readonly LogCapture _log;

    public ConsentScene(ConsentBehaviour behaviour, string dataDirectory)
    {
        _log = Log.Capture();
        Sim = new SdkSimulation(
            new SimulationProfile { Seed = 3, Consent = behaviour with { LatencySeconds = new SecondsRange(Latency, Latency) } },
            Clock,
            Executor.ExecuteInMainThread,
            dataDirectory);
        _previous = SdkSimulation.Current;
        SdkSimulation.Current = Sim;
        Scene = new Scene();
        var player = Scene.CreateObject("GlobalCoroutinePlayer").AddComponent<GlobalCoroutinePlayer>();
        Service.Constuct(Executor, player);
        Service.Initialize();
    }

    public ManualTimeProvider Clock { get; } = new();

    public QueueExecutor Executor { get; } = new();

    public SdkSimulation Sim { get; }

    public Scene Scene { get; }

    public ConsentService Service { get; } = new();

    public IConsentImplementation Implementation => Service.Implementation!;

    public double Elapsed { get; private set; }

    /// <summary>The flow's own lines, without the script name.</summary>
    public List<string> Lines
    {
        get
        {
            var lines = new List<string>();
            foreach (var line in _log.Messages)
            {
                if (line.StartsWith(Prefix, StringComparison.Ordinal))
                {
                    lines.Add(line[Prefix.Length..]);
                }
            }

            return lines;
        }
    }

    public int Count(string line) => Lines.FindAll(l => l == line).Count;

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
        var steps = (int)Math.Round(seconds / Step);
        for (var i = 0; i < steps; i++)
        {
            Clock.AdvanceSeconds(Step);
            Settle();
            Scene.Frame(Step);
            Settle();
            Elapsed += Step;
        }
    }

    /// <summary>Runs until <paramref name="line"/> is logged; the time it took, or null within <paramref name="limit"/>.</summary>
    public double? RunUntil(string line, double limit)
    {
        var start = Elapsed;
        while (Elapsed - start < limit)
        {
            Run(Step);
            if (Lines.Contains(line))
            {
                return Elapsed - start;
            }
        }

        return null;
    }

    /// <summary>The player's answer on the form now on screen.</summary>
    public void Answer(bool consent)
    {
        var form = Sim.Consent.ShowingForm;
        Assert.NotNull(form);
        form.Choose(consent);
        Run(Step);
    }

    public void Dispose()
    {
        SdkSimulation.Current = _previous;
        _log.Dispose();
    }
}
