/*
 * Times whole frames of the engine against a hand-written draw of the same content and reports the
 * ratio of the two medians. Run opens the window, has the game fixture play until the dressed
 * screen is up, and builds the hand-written frame from the draw list as it stands then. After an
 * untimed warm-up, each round fills one block of engine samples and then one of hand-written
 * samples.
 */
using System.Diagnostics;
using Starlingrove.Engine.RaylibBackend;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Bench;

/// <summary>
/// The dressed screen drawn in a real window by the engine (a whole frame: update, draw list and
/// backend), against a hand-written Raylib loop drawing the same frame, in alternating blocks of
/// one run so that both see the same machine.
/// </summary>
internal static class RenderedFrameFigure
{
    /// <summary>
    /// 10 rounds of 60 frames give 600 samples a side.
    /// </summary>
    private const int Rounds = 10;
    private const int FramesPerBlock = 60;
    /// <summary>
    /// The target text passed to Report.Figure spells this number out again, so the two must change
    /// together.
    /// </summary>
    private const double Target = 1.15;

    public static void Run()
    {
        using var window = new RaylibWindow();
        try
        {
            window.Open(540, 960, "Starlingrove bench");
        }
        catch (NoDisplayException)
        {
            Report.Skipped("rendered_frame_ratio", "no display; run the bench under xvfb-run -a -s \"-screen 0 1280x1280x24\"");
            return;
        }

        // Needs the opened window for its size and text measurer; the using declarations dispose
        // in reverse order, so the window goes last.
        using var game = GameFixture.Start(window.Width, window.Height, window.TextMeasurer);
        var scene = game.Scene;
        game.PlayToDressedScreen(() => window.Present(scene.DrawList, scene.BackgroundColor));
        using var hand = new HandWrittenFrame(scene.DrawList, scene.BackgroundColor, window.Height);

        var engine = new double[Rounds * FramesPerBlock];
        var floor = new double[Rounds * FramesPerBlock];
        var watch = new Stopwatch();
        for (var warm = 0; warm < FramesPerBlock; warm++)
        {
            EngineFrame(game, window);
            hand.Draw();
        }

        for (var round = 0; round < Rounds; round++)
        {
            for (var i = 0; i < FramesPerBlock; i++)
            {
                watch.Restart();
                EngineFrame(game, window);
                // Each round owns its own stretch of the array: round 2, frame 5 lands at index
                // 125.
                engine[(round * FramesPerBlock) + i] = watch.Elapsed.TotalMicroseconds;
            }

            for (var i = 0; i < FramesPerBlock; i++)
            {
                watch.Restart();
                hand.Draw();
                floor[(round * FramesPerBlock) + i] = watch.Elapsed.TotalMicroseconds;
            }
        }

        var engineMedian = Report.Median(engine);
        var floorMedian = Report.Median(floor);
        var ratio = engineMedian / floorMedian;
        var note = $"engine {engineMedian / 1000:0.00} ms, hand-written {floorMedian / 1000:0.00} ms per frame, {scene.DrawList.Count} draws, {(game.BannerShown() ? "banner up" : "NO BANNER")}";
        Report.Figure("rendered_frame_ratio", ratio, "x", "<= 1.15", ratio <= Target, note);
    }

    private static void EngineFrame(GameFixture game, RaylibWindow window)
    {
        var scene = game.Scene;
        window.PollInput(scene.Input);
        scene.Frame(GameFixture.FrameSeconds);
        window.Present(scene.DrawList, scene.BackgroundColor);
    }
}
