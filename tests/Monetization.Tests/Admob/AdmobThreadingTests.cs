/*
 * Stresses the hand-over from SDK threads to the main thread: sixteen threads raise app-state
 * changes on one AdmobAppOpen while the test thread keeps running frames. CheckingExecutor wraps
 * the real dispatcher and counts each action and the thread it ran on. Total, off-thread count and
 * log lines together show that no callback was lost, repeated or run elsewhere.
 */
using Starlingrove.Monetization.Tests.App;
using Starlingrove.Platform.AdMob;
using TamoSubmodules.Ads.Networks.Admob;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.Admob;

public sealed class AdmobThreadingTests : IDisposable
{
    private const int Threads = 16;
    private const int CallsPerThread = 250;

    private readonly AdmobScene _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void CallbacksFromManyThreadsWhileFramesRunEachRunOnceOnTheMainThread()
    {
        var dispatcher = _f.Scene.CreateObject("MainThreadDispatcher").AddComponent<MainThreadDispatcher>();
        // The id is taken on the test's thread, which also runs the frames, so that thread is the
        // main thread for the check.
        var executor = new CheckingExecutor(dispatcher, Environment.CurrentManagedThreadId);
        // Paused, so that a return to the foreground only logs a line and never tries to show an
        // ad; each callback then leaves exactly one countable line.
        var appOpen = new AdmobAppOpen { IsPaused = true };
        appOpen.Connect(_f.Sim.AdMob);
        appOpen.Init(_f.Container.Resolve<GlobalCoroutinePlayer>(), executor, _f.Config);
        _f.Scene.Frame(AdmobScene.Step);
        // Connecting and initialising may already have used the executor, so only the runs beyond
        // this number count as callbacks.
        var before = executor.Ran;

        // Holds the threads back until all sixteen have arrived, so that their calls overlap
        // instead of running one thread after another.
        using var start = new Barrier(Threads);
        var workers = new Thread[Threads];
        for (var t = 0; t < Threads; t++)
        {
            // Declared inside the loop, so each thread captures its own value: even numbers send
            // Foreground, odd ones Background, eight threads each.
            var state = t % 2 == 0 ? AppState.Foreground : AppState.Background;
            workers[t] = new Thread(() =>
            {
                start.SignalAndWait();
                for (var i = 0; i < CallsPerThread; i++)
                {
                    appOpen.OnAppStateChanged(state);
                }
            });
            workers[t].Start();
        }

        // Polls instead of joining, because the main thread has to go on running frames while the
        // callbacks are being queued.
        while (!AllDone(workers))
        {
            _f.Scene.Frame(AdmobScene.Step);
        }

        // Whatever the last frame missed is picked up by the next ones.
        _f.Scene.Frame(AdmobScene.Step);
        _f.Scene.Frame(AdmobScene.Step);

        // 16 / 2 * 250 = 2000 lines for each state, and 4000 runs in total.
        const int half = Threads / 2 * CallsPerThread;
        Assert.Equal(Threads * CallsPerThread, executor.Ran - before);
        Assert.Equal(0, executor.OffMain);
        Assert.Equal(half, _f.Count("Admob - AppOpen - App State is 'Foreground' - PAUSED!"));
        Assert.Equal(half, _f.Count("Admob - AppOpen - App State is 'Background' - no actions"));
    }

    private static bool AllDone(Thread[] workers)
    {
        foreach (var w in workers)
        {
            if (w.IsAlive)
            {
                return false;
            }
        }

        return true;
    }
}
