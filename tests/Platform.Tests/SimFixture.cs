using Starlingrove.Platform.Composition;
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Tests;

/// <summary>
/// Stand-ins on a hand-driven clock, with a main-thread queue that only the test drains. After each
/// step the test settles: waits for the pool callbacks and runs the main queue, until both are empty.
/// </summary>
internal sealed class SimFixture
{
    private readonly Queue<Action> _main = new();

    public SimFixture(SimulationProfile? profile = null, string? dataDirectory = null)
    {
        TestThread = Environment.CurrentManagedThreadId;
        Sim = new SdkSimulation(profile ?? TestProfiles.Steady, Clock, Post, dataDirectory);
    }

    public ManualTimeProvider Clock { get; } = new();

    public SdkSimulation Sim { get; }

    public int TestThread { get; }

    public CallLog Calls { get; } = new();

    public void Advance(double seconds)
    {
        Clock.AdvanceSeconds(seconds);
        Settle();
    }

    public void Settle()
    {
        while (true)
        {
            Assert.True(Sim.WaitIdle(TimeSpan.FromSeconds(10)), "pool callbacks did not finish");
            Action[] work;
            lock (_main)
            {
                if (_main.Count == 0)
                {
                    return;
                }

                work = [.. _main];
                _main.Clear();
            }

            foreach (var w in work)
            {
                Calls.OnMain = true;
                try
                {
                    w();
                }
                finally
                {
                    Calls.OnMain = false;
                }
            }
        }
    }

    /// <summary>Records the call with the kind of thread it came on.</summary>
    public void Record(string what) => Calls.Add(what, TestThread);

    private void Post(Action work)
    {
        lock (_main)
        {
            _main.Enqueue(work);
        }
    }
}
