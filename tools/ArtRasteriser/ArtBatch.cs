/*
 * Brings a folder of PNGs up to date with its SVG sources. Run takes the job list from JobPlanner,
 * skips the pictures that IsUpToDate accepts unless Force is set, and hands the others to
 * JobRenderer one at a time. A picture that fails is reported and counted, and the rest still run.
 * The exit code is 2 when the source folder is missing, 1 when anything failed and 0 otherwise.
 */
namespace Starlingrove.Tools.ArtRasteriser;

/// <summary>Walks a source folder and renders each SVG (and colour variant) whose PNG is missing or stale.</summary>
public sealed class ArtBatch
{
    private readonly TextWriter _out;
    private readonly TextWriter _error;

    public ArtBatch(TextWriter output, TextWriter error)
    {
        _out = output;
        _error = error;
    }

    /// <summary>Returns the process exit code: 0 when every file rendered or was up to date.</summary>
    public int Run(RasteriseOptions options)
    {
        if (!Directory.Exists(options.SourceDir))
        {
            _error.WriteLine($"error: source folder not found: {options.SourceDir}");
            return 2;
        }

        var (jobs, errors) = JobPlanner.Plan(options);
        foreach (var error in errors)
        {
            _error.WriteLine("error: " + error);
        }

        // Shared by all jobs, so a font looked up for one picture comes from the provider's cache
        // for the next instead of starting fc-match again.
        using var fonts = new FontconfigTypefaceProvider();
        // Planning errors count as failures though they have no job: 10 good jobs and 2 such
        // errors print "10 pictures: 10 rendered, 0 up to date, 2 failed" and return 1.
        int rendered = 0, skipped = 0, failed = errors.Count;
        foreach (var job in jobs)
        {
            var pngPath = Path.Combine(options.OutDir, job.OutputRelative);
            if (!options.Force && IsUpToDate(job, pngPath))
            {
                _out.WriteLine($"up to date  {job.Label}");
                skipped++;
                continue;
            }

            try
            {
                var size = JobRenderer.Render(job, pngPath, options.Scale, fonts);
                _out.WriteLine($"rendered    {job.Label} -> {job.OutputRelative} ({size})");
                rendered++;
            }
            catch (Exception e) when (e is ArtRenderException or IOException or UnauthorizedAccessException)
            {
                // Line breaks in the message become spaces, which keeps each error on one line.
                _error.WriteLine($"error: {job.Label}: {e.Message.ReplaceLineEndings(" ")}");
                failed++;
            }
        }

        _out.WriteLine($"{jobs.Count} pictures: {rendered} rendered, {skipped} up to date, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    private static bool IsUpToDate(RenderJob job, string pngPath)
    {
        // A trimmed picture is complete only with its sidecar file, so losing either one brings a
        // new render.
        if (!File.Exists(pngPath) || (job.Trim && !File.Exists(JobRenderer.SidecarPath(pngPath))))
        {
            return false;
        }

        var written = File.GetLastWriteTimeUtc(pngPath);
        foreach (var input in job.Inputs)
        {
            // Equal times count as stale, since the input may have been saved just after the PNG
            // within the clock's resolution.
            if (File.GetLastWriteTimeUtc(input) >= written)
            {
                return false;
            }
        }

        return true;
    }
}
