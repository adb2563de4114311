/*
 * Runs the game as a child process on a generated script and polls its memory until it exits, then
 * does the same with a bare window and reports the difference. Watch does the polling for both and
 * condenses the readings into a Sample, which Run turns into figures. The bare window is measured
 * only when there is a display, since a headless game has no window share to subtract. The script,
 * log and game data live in a temporary directory that is removed at the end.
 */
namespace Starlingrove.Bench;

/// <summary>
/// Peak resident memory (VmHWM) of the real executable over a minute of scripted play, in a window
/// when there is a display and headless when there is not; beside it the peak of a bare window built
/// the same way, so the game's own share shows.
/// </summary>
internal static class PeakMemoryFigure
{
    private const double PlaySeconds = 60;
    private const double TargetMegabytes = 200;
    private const double TargetShareMegabytes = 60;
    private const double Megabyte = 1024.0 * 1024.0;

    // The bare window is not paced; a few thousand frames reach its steady state.
    private const int BareFrames = 3000;

    public static void Run()
    {
        if (!OperatingSystem.IsLinux())
        {
            Report.Skipped("peak_resident_memory", "VmHWM comes from /proc, which this system does not have");
            return;
        }

        var work = Path.Combine(Path.GetTempPath(), "starlingrove-bench-play-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            var script = Path.Combine(work, "play.txt");
            var log = Path.Combine(work, "log.txt");
            File.WriteAllText(script, PlayScript.Build(PlaySeconds));
            // An unset or empty DISPLAY selects the headless run, which reports the first figure
            // only.
            var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            List<string> args = ["--script", script, "--data-dir", Path.Combine(work, "data"), "--log-file", log];
            if (!hasDisplay)
            {
                args.Add("--headless");
            }

            var build = BuildUnderTest.Current;
            Sample game;
            using (var child = ChildProcess.Start(build.Game, args))
            {
                // The limit is three times the scripted length, 180 seconds, which leaves room for
                // start-up and slow frames.
                game = Watch(child, PlaySeconds * 3);
            }

            // Here -1 means that no log file was written, as opposed to 0 for a log without script
            // errors.
            var scriptErrors = File.Exists(log) ? File.ReadLines(log).Count(l => l.StartsWith("Error script:", StringComparison.Ordinal)) : -1;
            var megabytes = game.Peak / Megabyte;
            var mode = hasDisplay ? "window" : "no display: headless";
            // A peak of zero means that no reading succeeded, so it fails instead of passing as a
            // very small figure.
            Report.Figure("peak_resident_memory", megabytes, "MB", "<= 200", game.Peak > 0 && megabytes <= TargetMegabytes, $"{build.Label}, {mode}, {PlaySeconds:0} s of scripted play, {scriptErrors} script errors");
            if (!hasDisplay)
            {
                return;
            }

            if (game.Breakdown is { } kinds)
            {
                Console.WriteLine("peak_resident_memory_breakdown: " + ResidentBreakdown.Describe(kinds));
            }

            if (game.SoftwareGl > 0)
            {
                Report.Figure("peak_resident_memory_without_software_gl", game.PeakWithoutSoftwareGl / Megabyte, "MB", note: $"sampled every 0.2 s; the software GL's own pages were {game.SoftwareGl / Megabyte:0} MB");
            }

            Sample bare;
            using (var child = ChildProcess.Start(build.Bare, build.BareArgs(BareFrames)))
            {
                bare = Watch(child, 60);
            }

            // Without a bare reading the subtraction below would charge the game with its whole
            // peak, so the share is left out.
            if (bare.Peak == 0)
            {
                Report.Skipped("peak_resident_memory_bare_window", "the bare window did not run");
                return;
            }

            if (bare.Breakdown is { } bareKinds)
            {
                Console.WriteLine("peak_resident_memory_bare_window_breakdown: " + ResidentBreakdown.Describe(bareKinds));
            }

            // Two separate peaks are subtracted: 180 MB for the game and 130 MB for the bare
            // window give a share of 50 MB, within the target of 60.
            var share = (game.Peak - bare.Peak) / Megabyte;
            Report.Figure("peak_resident_memory_bare_window", bare.Peak / Megabyte, "MB", note: $"{build.Label}; {BareFrames} frames; software GL {bare.SoftwareGl / Megabyte:0} MB");
            Report.Figure("peak_resident_memory_game_share", share, "MB", $"<= {TargetShareMegabytes}", share <= TargetShareMegabytes, "the game's peak above the bare window's");
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static Sample Watch(ChildProcess child, double maxSeconds)
    {
        long peak = 0;
        long peakWithoutSoftwareGl = 0;
        long softwareGl = 0;
        long highestResident = 0;
        long[]? atHighest = null;

        // VmHWM only grows, so the last reading before the exit is the peak.
        var deadline = DateTime.UtcNow.AddSeconds(maxSeconds);
        // Waiting for the exit doubles as the 200 ms pause between samples. A child that ends
        // within the first wait leaves every value at zero, and one that outlives the deadline
        // yields what was read so far.
        while (!child.WaitForExit(TimeSpan.FromMilliseconds(200)) && DateTime.UtcNow < deadline)
        {
            peak = Math.Max(peak, child.PeakResidentBytes() ?? 0);
            if (child.ResidentWithSoftwareGl() is { } now)
            {
                // The subtraction is done per sample, because the two maxima may come from
                // different moments. Readings of 150 with 40 MB of software GL and 160 with 60 MB
                // give 110, not 160 - 60 = 100.
                peakWithoutSoftwareGl = Math.Max(peakWithoutSoftwareGl, now.Resident - now.SoftwareGl);
                softwareGl = Math.Max(softwareGl, now.SoftwareGl);
                // The breakdown is read only at a new high. The high moves only when that read
                // succeeds, so after a failed read the next sample above the old high tries again.
                if (now.Resident > highestResident && ResidentBreakdown.Read(child.Id) is { } kinds)
                {
                    highestResident = now.Resident;
                    atHighest = kinds;
                }
            }
        }

        return new Sample(peak, peakWithoutSoftwareGl, softwareGl, atHighest);
    }

    /// <summary>
    /// Sizes are in bytes. Breakdown belongs to the highest sampled resident size and is null when
    /// none could be read.
    /// </summary>
    private readonly record struct Sample(long Peak, long PeakWithoutSoftwareGl, long SoftwareGl, long[]? Breakdown);
}
