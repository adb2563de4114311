namespace Starlingrove.Tools.ArtRasteriser;

/// <summary>Walks a source folder and renders each SVG whose PNG is missing or stale.</summary>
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

        var files = Directory.GetFiles(options.SourceDir, "*.svg", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);

        using var fonts = new FontconfigTypefaceProvider();
        int rendered = 0, skipped = 0, failed = 0;
        foreach (var svgPath in files)
        {
            var relative = Path.GetRelativePath(options.SourceDir, svgPath);
            var pngPath = Path.Combine(options.OutDir, Path.ChangeExtension(relative, ".png"));

            if (!options.Force && IsUpToDate(svgPath, pngPath))
            {
                _out.WriteLine($"up to date  {relative}");
                skipped++;
                continue;
            }

            try
            {
                var (width, height) = SvgRenderer.Render(svgPath, pngPath, options.Scale, fonts);
                _out.WriteLine($"rendered    {relative} -> {Path.GetRelativePath(options.OutDir, pngPath)} ({width}x{height})");
                rendered++;
            }
            catch (Exception e) when (e is ArtRenderException or IOException or UnauthorizedAccessException)
            {
                _error.WriteLine($"error: {svgPath}: {e.Message.ReplaceLineEndings(" ")}");
                failed++;
            }
        }

        _out.WriteLine($"{files.Length} SVG files: {rendered} rendered, {skipped} up to date, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    private static bool IsUpToDate(string svgPath, string pngPath) =>
        File.Exists(pngPath) && File.GetLastWriteTimeUtc(pngPath) > File.GetLastWriteTimeUtc(svgPath);
}
