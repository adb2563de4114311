/*
 * Plans the pictures in two passes over the source tree without writing anything. The first gives
 * each SVG a job and records its output path; the second reads the variants files and adds a job
 * for each colour variant whose base exists and whose output path is still free. The passes must
 * stay in this order, so that a clash is charged to the variant and not to the plain picture.
 * Mistakes are collected as text, and the sound entries still become jobs.
 */
namespace Starlingrove.Tools.ArtRasteriser;

/// <summary>Turns a source tree into the list of PNGs to produce: one per SVG plus one per colour variant.</summary>
public static class JobPlanner
{
    /// <summary>Jobs in a stable order, and one line per authoring mistake found on the way.</summary>
    public static (List<RenderJob> Jobs, List<string> Errors) Plan(RasteriseOptions options)
    {
        var jobs = new List<RenderJob>();
        var errors = new List<string>();
        var outputs = new HashSet<string>(StringComparer.Ordinal);

        var svgFiles = Directory.GetFiles(options.SourceDir, "*.svg", SearchOption.AllDirectories);
        // GetFiles promises no order; an ordinal sort makes it the same on each machine and in
        // each culture.
        Array.Sort(svgFiles, StringComparer.Ordinal);
        foreach (var svgPath in svgFiles)
        {
            var relative = Relative(options.SourceDir, svgPath);
            var output = Path.ChangeExtension(relative, ".png");
            outputs.Add(output);
            // The SVG is the only input here, and null stands where a variant passes its colour
            // replacements.
            jobs.Add(new RenderJob(svgPath, relative, output, null, [svgPath], options.IsTrimmed(relative)));
        }

        var variantFiles = Directory.GetFiles(options.SourceDir, VariantFile.FileName, SearchOption.AllDirectories);
        Array.Sort(variantFiles, StringComparer.Ordinal);
        foreach (var variantsPath in variantFiles)
        {
            IReadOnlyList<VariantFile.Variant> variants;
            try
            {
                variants = VariantFile.Parse(File.ReadAllText(variantsPath));
            }
            catch (Exception e) when (e is ArtRenderException or IOException or UnauthorizedAccessException)
            {
                // A variants file that can't be read or parsed loses only its own variants; the
                // next file is still read.
                errors.Add($"{variantsPath}: {e.Message.ReplaceLineEndings(" ")}");
                continue;
            }

            var folder = Path.GetDirectoryName(variantsPath)!;
            foreach (var variant in variants)
            {
                // The base is looked up from the variants file's own folder, not the source root:
                // "hat.svg" named in dolls/ means dolls/hat.svg.
                var svgPath = Path.GetFullPath(Path.Combine(folder, variant.BaseRelative));
                var relative = Relative(options.SourceDir, svgPath);
                if (!File.Exists(svgPath))
                {
                    errors.Add($"{variantsPath}: variant '{variant.Name}' names {variant.BaseRelative}, which does not exist");
                    continue;
                }

                // Cuts by length, so the base must end in a four-character extension:
                // dolls/hat.svg with variant "red" gives dolls/hat_red.png.
                var output = relative[..^".svg".Length] + "_" + variant.Name + ".png";
                // Add returns false for a path already taken, as when hat_red.svg exists beside
                // hat.svg with a variant "red", or when a variant is listed twice.
                if (!outputs.Add(output))
                {
                    errors.Add($"{variantsPath}: variant '{variant.Name}' of {variant.BaseRelative} would overwrite {output}");
                    continue;
                }

                // The variants file is an input too, so editing its colours makes the variant's
                // PNG stale.
                jobs.Add(new RenderJob(svgPath, $"{relative} [{variant.Name}]", output, variant.Replacements,
                    [svgPath, variantsPath], options.IsTrimmed(relative)));
            }
        }

        return (jobs, errors);
    }

    /// <summary>
    /// Forward slashes give labels, output paths and the IsTrimmed test one form on each platform:
    /// dolls\hat.svg becomes dolls/hat.svg.
    /// </summary>
    private static string Relative(string root, string path) => Path.GetRelativePath(root, path).Replace('\\', '/');
}
