/*
 * Compares the throughput of MainThreadDispatcher with that of a bare ConcurrentQueue under the
 * same load. Run warms both paths, then times them in alternating rounds and reports the
 * dispatcher's rate and its ratio to the queue's. Drain and Baseline both get their load and clock
 * from Produce, and consume on the calling thread while the producers are still posting.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Starlingrove.Engine;
using TamoSubmodules.App;

namespace Starlingrove.Bench;

/// <summary>
/// A million actions posted from eight threads and drained by frames of the main-thread executor,
/// against the same load through a plain concurrent queue drained in a loop.
/// </summary>
internal static class DispatcherFigure
{
    private const int Producers = 8;
    private const int PerProducer = 125_000;
    /// <summary>
    /// 8 x 125,000 = 1,000,000 actions in a measured round.
    /// </summary>
    private const int Total = Producers * PerProducer;
    private const int Rounds = 3;

    public static void Run()
    {
        var scene = new Scene();
        var dispatcher = scene.CreateObject("MainThreadDispatcher").AddComponent<MainThreadDispatcher>();
        // Runs the new object's first frame outside the measured rounds.
        scene.Frame(GameFixture.FrameSeconds);

        // Warm both paths so neither pays for the JIT in its measured round.
        Drain(dispatcher, scene, 10_000);
        Baseline(10_000);

        var executor = new double[Rounds];
        var baseline = new double[Rounds];
        // The two kinds take turns, so that a slow spell of the machine is likelier to touch both.
        for (var round = 0; round < Rounds; round++)
        {
            executor[round] = Drain(dispatcher, scene, PerProducer);
            baseline[round] = Baseline(PerProducer);
        }

        // Rates divide by Total, so the measured rounds must use PerProducer. Medians of 0.5 s and
        // 0.1 s would give 2,000,000 and 10,000,000 actions/s, a ratio of 0.2x.
        var perSecond = Total / Report.Median(executor);
        var basePerSecond = Total / Report.Median(baseline);
        Report.Figure("executor_actions_per_second", perSecond, "actions/s", note: $"{Total:N0} actions from {Producers} threads, median of {Rounds}");
        Report.Figure("executor_vs_concurrent_queue", perSecond / basePerSecond, "x", note: $"plain ConcurrentQueue drained in a loop: {basePerSecond:N0} actions/s");
    }

    private static double Drain(MainThreadDispatcher dispatcher, Scene scene, int perProducer)
    {
        var counter = new Counter();
        // One delegate is shared by all posts, so creating delegates is not part of the load.
        var action = counter.Increment;
        var expected = perProducer * Producers;
        var watch = Produce(perProducer, () => dispatcher.ExecuteInMainThread(action));
        // The posted actions run inside frames, so frames are run until every action has been
        // counted.
        while (counter.Count < expected)
        {
            scene.Frame(GameFixture.FrameSeconds);
        }

        // Read before the extra frame, which keeps that clean-up out of the time.
        var seconds = watch.Elapsed.TotalSeconds;
        scene.Frame(GameFixture.FrameSeconds); // retire the finished one-step routines
        return seconds;
    }

    private static double Baseline(int perProducer)
    {
        var queue = new ConcurrentQueue<Action>();
        var counter = new Counter();
        var action = counter.Increment;
        var expected = perProducer * Producers;
        var watch = Produce(perProducer, () => queue.Enqueue(action));
        // An empty queue may only mean that the producers are behind, so the count decides when
        // the round is over.
        while (counter.Count < expected)
        {
            while (queue.TryDequeue(out var next))
            {
                next();
            }
        }

        return watch.Elapsed.TotalSeconds;
    }

    /// <summary>Starts the producers together and returns the clock that started with them.</summary>
    private static Stopwatch Produce(int perProducer, Action post)
    {
        using var ready = new CountdownEvent(Producers);
        // Not disposed here, since producers may still be waking from it after this method
        // returns.
        var go = new ManualResetEventSlim();
        for (var p = 0; p < Producers; p++)
        {
            var thread = new Thread(() =>
            {
                ready.Signal();
                go.Wait();
                for (var i = 0; i < perProducer; i++)
                {
                    post();
                }
            })
            {
                IsBackground = true,
            };
            thread.Start();
        }

        // Waits until every producer has reached the gate, which leaves thread creation out of the
        // time; the clock then starts before the gate opens, so no post precedes it.
        ready.Wait();
        var watch = Stopwatch.StartNew();
        go.Set();
        return watch;
    }

    /// <summary>
    /// The count has no lock or interlocked step: it relies on the actions running on the same
    /// thread that reads it, not on the producers.
    /// </summary>
    private sealed class Counter
    {
        public int Count;

        public void Increment() => Count++;
    }
}
