/*
 * Launches the game build several times as a child process and reports the median number of
 * seconds until the doll selection is ready. Run writes one tap script that all launches share,
 * and Measure starts a process with it and waits for the child's report. Scripts and data live in
 * a temporary folder that is removed at the end.
 */
namespace Starlingrove.Bench;

/// <summary>
/// Process start to the doll selection taking taps, for a player who taps the title as soon as it
/// shows: a script taps every frame. A median of fresh processes, in a window when there is a display.
/// </summary>
internal static class TapReadyFigure
{
    private const int Runs = 5;

    public static void Run()
    {
        // An unset or empty DISPLAY selects the headless launch, which also adds --fast.
        var headless = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var work = Path.Combine(Path.GetTempPath(), "starlingrove-bench-tap-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            var script = Path.Combine(work, "tap.txt");
            var lines = new List<string>();
            for (var i = 0; i < 600; i++)
            {
                lines.Add("tap 270 480");
                lines.Add("frames 1");
            }

            lines.Add("quit");
            File.WriteAllLines(script, lines);

            var samples = new double[Runs];
            for (var i = 0; i < Runs; i++)
            {
                // A data folder per run keeps one launch from starting on files left by another.
                samples[i] = Measure(headless, script, Path.Combine(work, "data" + i));
            }

            // One failed launch skips the whole figure, because a NaN would distort the sorted
            // median.
            if (Array.Exists(samples, double.IsNaN))
            {
                Report.Skipped("doll_selection_tap_ready", "the doll selection never came up");
                return;
            }

            Report.Figure("doll_selection_tap_ready", Report.Median(samples), "s", note: $"{BuildUnderTest.Current.Label}, {(headless ? "headless, fast" : "window")}; median of {Runs}; the title is tapped every frame");
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static double Measure(bool headless, string script, string dataDir)
    {
        string[] args = headless
            ? ["--headless", "--fast", "--offline", "--script", script, "--data-dir", dataDir]
            : ["--offline", "--script", script, "--data-dir", dataDir];
        using var child = ChildProcess.Start(BuildUnderTest.Current.Game, args, new Dictionary<string, string> { ["STARLINGROVE_REPORT_DOLL_SELECTION"] = "1" });
        var seconds = child.WaitDollSelection(TimeSpan.FromSeconds(60));
        // A null result becomes NaN, which Run checks for.
        return seconds ?? double.NaN;
    }
}
