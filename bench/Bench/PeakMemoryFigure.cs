namespace Starlingrove.Bench;

/// <summary>
/// Peak resident memory (VmHWM) of the real executable over a minute of scripted play, in a window
/// when there is a display and headless when there is not.
/// </summary>
internal static class PeakMemoryFigure
{
    private const double PlaySeconds = 60;
    private const double TargetMegabytes = 200;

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
            var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            List<string> args = ["--script", script, "--data-dir", Path.Combine(work, "data"), "--log-file", log];
            if (!hasDisplay)
            {
                args.Add("--headless");
            }

            long peak = 0;
            long peakWithoutSoftwareGl = 0;
            long softwareGl = 0;
            using (var child = ChildProcess.Start(ChildProcess.GameDll(), args))
            {
                // VmHWM only grows, so the last reading before the exit is the peak.
                var deadline = DateTime.UtcNow.AddSeconds(PlaySeconds * 3);
                while (!child.WaitForExit(TimeSpan.FromMilliseconds(200)) && DateTime.UtcNow < deadline)
                {
                    peak = Math.Max(peak, child.PeakResidentBytes() ?? 0);
                    if (child.ResidentWithSoftwareGl() is { } now)
                    {
                        peakWithoutSoftwareGl = Math.Max(peakWithoutSoftwareGl, now.Resident - now.SoftwareGl);
                        softwareGl = Math.Max(softwareGl, now.SoftwareGl);
                    }
                }
            }

            var scriptErrors = File.Exists(log) ? File.ReadLines(log).Count(l => l.StartsWith("Error script:", StringComparison.Ordinal)) : -1;
            var megabytes = peak / (1024.0 * 1024.0);
            var mode = hasDisplay ? "window" : "no display: headless";
            Report.Figure("peak_resident_memory", megabytes, "MB", "<= 200", peak > 0 && megabytes <= TargetMegabytes, $"{mode}, {PlaySeconds:0} s of scripted play, {scriptErrors} script errors");
            if (hasDisplay && softwareGl > 0)
            {
                const double mb = 1024.0 * 1024.0;
                Report.Figure("peak_resident_memory_without_software_gl", peakWithoutSoftwareGl / mb, "MB", "<= 200", peakWithoutSoftwareGl / mb <= TargetMegabytes, $"sampled every 0.2 s; the software GL's own pages were {softwareGl / mb:0} MB");
            }
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }
}
