using System.Diagnostics;
using System.Globalization;

namespace Starlingrove.Bench;

/// <summary>Prints each figure on its own line in a few seconds, without the full benchmark harness.</summary>
internal static class QuickFigures
{
    public static int Run()
    {
        var scene = SceneFixture.Build(1000);
        for (var i = 0; i < 300; i++)
        {
            scene.Frame(1f / 60f);
        }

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
        Print("frame_1000_objects_median_us", samples[frames / 2]);
        Print("frame_1000_objects_p95_us", samples[frames * 95 / 100]);
        Print("frame_1000_objects_bytes_per_frame", (double)allocated / frames);
        return 0;
    }

    private static void Print(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.###}"));
}
