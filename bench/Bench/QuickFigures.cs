using System.Diagnostics;

namespace Starlingrove.Bench;

/// <summary>
/// Prints each figure on its own line without the full benchmark harness. Names after "--quick"
/// run those figures in this process (objects, headless, rendered, startup, memory, executor, tapready); none
/// runs every figure, each in a fresh process of its own, so no figure inherits another's heap,
/// JIT state or the game's process-wide state.
/// </summary>
internal static class QuickFigures
{
    private static readonly string[] All = ["objects", "headless", "rendered", "startup", "memory", "executor", "tapready"];

    public static int Run(ReadOnlySpan<string> picked)
    {
        if (picked.Length == 0)
        {
            return RunEachAlone();
        }

        foreach (var name in picked)
        {
            switch (name)
            {
                case "objects":
                    ObjectsFigure();
                    break;
                case "headless":
                    HeadlessFrameFigure.Run();
                    break;
                case "rendered":
                    RenderedFrameFigure.Run();
                    break;
                case "startup":
                    ColdStartFigure.Run();
                    break;
                case "memory":
                    PeakMemoryFigure.Run();
                    break;
                case "executor":
                    DispatcherFigure.Run();
                    break;
                case "reliability":
                    ReliabilityFigure.Run();
                    break;
                case "tapready":
                    TapReadyFigure.Run();
                    break;
                default:
                    Console.Error.WriteLine($"bench: --quick: unknown figure \"{name}\" (known: {string.Join(", ", All)})");
                    return 2;
            }
        }

        return 0;
    }

    private static int RunEachAlone()
    {
        var failed = 0;
        foreach (var name in All)
        {
            using var child = ChildProcess.Start(ChildProcess.BenchDll(), ["--quick", name], relayOutput: true);
            child.WaitForExit(TimeSpan.FromMinutes(10));
            if (!child.HasExited || child.ExitCode != 0)
            {
                Console.WriteLine($"{name} failed: {(child.HasExited ? $"exit code {child.ExitCode}" : "timed out")}");
                failed++;
            }
        }

        return failed == 0 ? 0 : 1;
    }

    /// <summary>The engine alone: a thousand updating sprites.</summary>
    private static void ObjectsFigure()
    {
        var scene = SceneFixture.Build(1000);
        WarmUp.Frames(scene, 1f / 60f);

        const int frames = 3000;
        var samples = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            watch.Restart();
            scene.Frame(1f / 60f);
            samples[i] = watch.Elapsed.TotalMicroseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(samples);
        Report.Figure("frame_1000_objects_median", samples[frames / 2], "us");
        Report.Figure("frame_1000_objects_p95", samples[frames * 95 / 100], "us");
        Report.Figure("frame_1000_objects_alloc", (double)allocated / frames, "B/frame");
    }
}
