/*
 * Checks the queue that carries work from other threads to the thread that runs the scene's
 * frames. Each test gets a fresh scene and dispatcher from the constructor, posts actions, then
 * calls Frame, which drains the queue on the calling thread. The tests pin down order, which posts
 * join a running drain, and what happens to an action that throws.
 */
using Starlingrove.Engine;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.App;

public class MainThreadDispatcherTests
{
    private readonly Scene _scene = new();
    private readonly MainThreadDispatcher _dispatcher;

    public MainThreadDispatcherTests()
    {
        _dispatcher = _scene.CreateObject("MainThreadDispatcher").AddComponent<MainThreadDispatcher>();
        // This frame passes with nothing queued, so a test's own first Frame is the first that has
        // work to drain.
        _scene.Frame(0.016f);
    }

    [Fact]
    public void ActionsFromThreeThreadsRunInQueueOrderWithinTheNextFrame()
    {
        var ran = new List<string>();
        foreach (var name in new[] { "first", "second", "third" })
        {
            var t = new Thread(() => _dispatcher.ExecuteInMainThread(() => ran.Add($"{name}@{Environment.CurrentManagedThreadId}")));
            t.Start();
            // Joining each thread before the next one starts fixes the queue order; without it the
            // three posts would race.
            t.Join();
        }

        Assert.Empty(ran);
        _scene.Frame(0.016f);

        // Frame was called on the test's thread, so this id proves that the actions left the
        // threads that posted them.
        var main = Environment.CurrentManagedThreadId;
        Assert.Equal([$"first@{main}", $"second@{main}", $"third@{main}"], ran);
    }

    [Fact]
    public void WorkQueuedDuringTheDrainRunsInTheSameFrame()
    {
        var ran = new List<string>();
        _dispatcher.ExecuteInMainThread(() =>
        {
            ran.Add("outer");
            _dispatcher.ExecuteInMainThread(() => ran.Add("inner"));
        });

        _scene.Frame(0.016f);

        Assert.Equal(["outer", "inner"], ran);
    }

    [Fact]
    public void APostFromAnotherThreadDuringTheDrainDoesNotWaitForItAndRunsInTheNextOne()
    {
        var ran = new List<string>();
        var posterFinished = false;
        _dispatcher.ExecuteInMainThread(() =>
        {
            ran.Add("outer");
            var other = new Thread(() => _dispatcher.ExecuteInMainThread(() => ran.Add("other thread")));
            other.Start();
            // The time limit turns a blocked post into a failed assertion: if posting had to wait
            // for the drain, an unlimited Join here would deadlock.
            posterFinished = other.Join(TimeSpan.FromSeconds(30));
            _dispatcher.ExecuteInMainThread(() => ran.Add("inner"));
        });

        _scene.Frame(0.016f);
        Assert.True(posterFinished, "the posting thread was held until the drain ended");
        // "inner" was posted after the other thread's action yet runs before it, because only
        // posts made by the draining thread join the current drain.
        Assert.Equal(["outer", "inner"], ran);

        _scene.Frame(0.016f);
        Assert.Equal(["outer", "inner", "other thread"], ran);
    }

    [Fact]
    public void AThrowingActionIsLoggedAndTheOnesBehindItStillRun()
    {
        using var log = Starlingrove.Engine.Logging.Log.Capture();
        var ran = false;
        _dispatcher.ExecuteInMainThread(() => throw new InvalidOperationException("sdk callback broke"));
        _dispatcher.ExecuteInMainThread(() => ran = true);

        _scene.Frame(0.016f);

        Assert.True(ran);
        Assert.Contains(log.Errors, e => e.Contains("sdk callback broke", StringComparison.Ordinal));
    }

    [Fact]
    public async Task EnqueueAsyncCompletesAfterTheActionRanOrFaultsWithItsException()
    {
        var ok = _dispatcher.EnqueueAsync(() => { });
        var bad = _dispatcher.EnqueueAsync(() => throw new FormatException("nope"));
        Assert.False(ok.IsCompleted);

        // The frame has to come before the awaits: nothing else drains the queue here, so awaiting
        // first would never finish.
        _scene.Frame(0.016f);

        Assert.True(await ok);
        await Assert.ThrowsAsync<FormatException>(() => bad);
    }
}
