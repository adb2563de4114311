namespace Starlingrove.Platform.Simulation;

public abstract partial class SdkRuntime
{
    // Timers nobody references may be collected before they fire; these stay until they have.
    private readonly HashSet<Scheduled> _scheduled = [];

    /// <summary>Runs a simulation step after a delay on the simulation's clock; at once when it is 0.</summary>
    internal void After(double seconds, Action step)
    {
        if (seconds <= 0 || !double.IsFinite(seconds))
        {
            RunStep(step);
            return;
        }

        var s = new Scheduled(this, step);
        lock (_scheduled)
        {
            _scheduled.Add(s);
        }

        s.Timer = Time.CreateTimer(static o => ((Scheduled)o!).Fire(), s, TimeSpan.FromSeconds(seconds), Timeout.InfiniteTimeSpan);
    }

    private static void RunStep(Action step)
    {
        try
        {
            step();
        }
        catch (Exception ex)
        {
            Report(ex, "a timed step");
        }
    }

    private sealed class Scheduled(SdkRuntime owner, Action step)
    {
        public ITimer? Timer;

        public void Fire()
        {
            lock (owner._scheduled)
            {
                owner._scheduled.Remove(this);
            }

            Timer?.Dispose();
            RunStep(step);
        }
    }
}
