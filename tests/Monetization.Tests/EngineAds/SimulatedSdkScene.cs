using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Platform.Composition;
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Monetization.Tests.Networks;

/// <summary>
/// A scene on the stand-in SDKs with a hand-driven clock and main-thread queue. Each step moves the
/// stand-in clock and the scene's real time together, then lets pool callbacks finish and runs the
/// queue. Captures the log.
/// </summary>
internal abstract class SimulatedSdkScene : IDisposable
{
    public const float Step = 0.05f;

    private readonly LogCapture _log;

    protected SimulatedSdkScene(SimulationProfile profile, EngineServices? services = null, string? dataDirectory = null)
    {
        _log = Log.Capture();
        Sim = new SdkSimulation(profile, Clock, Executor.ExecuteInMainThread, dataDirectory);
        Scene = new Scene(services);
    }

    public ManualTimeProvider Clock { get; } = new();

    public QueueExecutor Executor { get; } = new();

    public SdkSimulation Sim { get; }

    public Scene Scene { get; }

    /// <summary>Seconds run so far on both clocks.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Every line logged since the scene was made.</summary>
    protected IReadOnlyList<string> Logged => _log.Messages;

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
            Elapsed += Step;
        }
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
        {
            _log.Dispose();
        }
    }
}
