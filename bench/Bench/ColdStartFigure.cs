namespace Starlingrove.Bench;

/// <summary>
/// Process start to the first presented frame (the title, its bar still empty; the tap figure counts
/// the rest), beside the same for a bare Raylib window built the same way; each a median of fresh
/// processes, the two kinds taking turns. The game gets a cache directory of its own, so its very
/// first start is seen too.
/// </summary>
internal static class ColdStartFigure
{
    private const int Runs = 5;

    /// <summary>The game's first frame may take this many times the bare window's.</summary>
    private const double TargetRatio = 1.5;

    public static void Run()
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var cache = Path.Combine(Path.GetTempPath(), "starlingrove-bench-cache-" + Guid.NewGuid().ToString("N"));
        var environment = new Dictionary<string, string>
        {
            ["STARLINGROVE_REPORT_FIRST_FRAME"] = "1",
            ["XDG_CACHE_HOME"] = cache,
        };
        try
        {
            var first = GameRun(!hasDisplay, environment);
            var game = new double[Runs];
            var bare = new double[Runs];
            for (var i = 0; i < Runs; i++)
            {
                game[i] = GameRun(!hasDisplay, environment);
                if (hasDisplay)
                {
                    bare[i] = Measure(BuildUnderTest.Current.Bare, BuildUnderTest.Current.BareArgs(0), null);
                }
            }

            if (double.IsNaN(first) || Array.Exists(game, double.IsNaN))
            {
                Report.Skipped("cold_start_first_frame", "the game did not report its first frame");
                return;
            }

            var median = Report.Median(game);
            var build = BuildUnderTest.Current.Label;
            if (!hasDisplay || Array.Exists(bare, double.IsNaN))
            {
                Report.Figure("cold_start_first_frame", median, "s", note: $"{build}; no display: headless first frame, no bare window; median of {Runs}; very first start {first:0.000} s");
                return;
            }

            var floor = Report.Median(bare);
            var ratio = median / floor;
            Report.Figure("cold_start_first_frame", median, "s", $"<= {TargetRatio}x bare", ratio <= TargetRatio, $"{build}; median of {Runs}; very first start {first:0.000} s");
            Report.Figure("cold_start_bare_window", floor, "s", note: $"{build}; median of {Runs}");
            Report.Figure("cold_start_ratio_to_bare", ratio, "x", $"<= {TargetRatio}", ratio <= TargetRatio);
        }
        finally
        {
            if (Directory.Exists(cache))
            {
                Directory.Delete(cache, recursive: true);
            }
        }
    }

    private static double GameRun(bool headless, Dictionary<string, string> environment)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "starlingrove-bench-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            string[] args = headless
                ? ["--headless", "--fast", "--frames", "3", "--data-dir", dataDir]
                : ["--frames", "3", "--data-dir", dataDir];
            return Measure(BuildUnderTest.Current.Game, args, environment);
        }
        finally
        {
            if (Directory.Exists(dataDir))
            {
                Directory.Delete(dataDir, recursive: true);
            }
        }
    }

    private static double Measure(string program, string[] args, Dictionary<string, string>? environment)
    {
        using var child = ChildProcess.Start(program, args, environment);
        var seconds = child.WaitFirstFrame(TimeSpan.FromSeconds(60));
        child.WaitForExit(TimeSpan.FromSeconds(30));
        return seconds ?? double.NaN;
    }
}
