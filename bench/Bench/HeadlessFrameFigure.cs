/*
 * Times scene frames one by one after a warm-up and reports their median time and the bytes they
 * allocate, each against a target. Only allocations on the calling thread are counted.
 */
using System.Diagnostics;

namespace Starlingrove.Bench;

/// <summary>The dressed dress-up screen with every service running, one headless frame at a time.</summary>
internal static class HeadlessFrameFigure
{
    private const int Frames = 3000;

    public static void Run()
    {
        using var game = GameFixture.Start(540, 960, measurer: null);
        game.PlayToDressedScreen();
        var scene = game.Scene;

        WarmUp.Frames(scene, GameFixture.FrameSeconds);

        // The sample array and the stopwatch are created before the first byte reading, so they do
        // not count as frame allocations.
        var micros = new double[Frames];
        var allocatingFrames = 0;
        var watch = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            scene.Frame(GameFixture.FrameSeconds);
            // The time is taken before the allocation check, which keeps that check out of the
            // sample.
            micros[i] = watch.Elapsed.TotalMicroseconds;
            if (GC.GetAllocatedBytesForCurrentThread() != start)
            {
                allocatingFrames++;
            }
        }

        var bytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        var banner = game.BannerShown() ? "banner up" : "NO BANNER";
        var median = Report.Median(micros);
        Report.Figure("headless_frame_median", median, "us", "<= 100", median <= 100, $"{banner}, {Frames} frames");
        // The target is exactly zero: a single 24-byte object in 3000 frames gives 0.008 B/frame
        // and fails.
        Report.Figure("headless_frame_alloc", bytesPerFrame, "B/frame", "0", bytesPerFrame == 0, $"{allocatingFrames} of {Frames} frames allocated");
    }
}
