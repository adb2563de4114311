namespace Starlingrove.Tools.ArtRasteriser;

/// <summary>Produces one job's PNG (and sidecar when trimmed).</summary>
public static class JobRenderer
{
    public static string SidecarPath(string pngPath) => Path.ChangeExtension(pngPath, ".json");

    /// <summary>Renders <paramref name="job"/> to <paramref name="pngPath"/>; returns a short size note for the console.</summary>
    public static string Render(RenderJob job, string pngPath, float scale, FontconfigTypefaceProvider fonts)
    {
        var text = File.ReadAllText(job.SvgPath);
        if (job.Replacements is not null)
        {
            var (recoloured, replaced) = ColourReplacer.Apply(text, job.Replacements);
            if (replaced == 0)
            {
                throw new ArtRenderException("none of the variant's colours occur in the SVG");
            }

            text = recoloured;
        }

        using var full = SvgRenderer.Draw(text, scale, fonts);
        if (!job.Trim)
        {
            using var data = SvgRenderer.EncodePng(full);
            WriteAtomically(pngPath, data.ToArray());
            return $"{full.Width}x{full.Height}";
        }

        var box = TrimBox.Find(full) ?? throw new ArtRenderException("nothing is drawn: every pixel is transparent");
        using var cropped = box.Crop(full);
        using var png = SvgRenderer.EncodePng(cropped);

        // The PNG goes last: it is what the up-to-date check looks at.
        WriteAtomically(SidecarPath(pngPath), System.Text.Encoding.UTF8.GetBytes(box.ToJson()));
        WriteAtomically(pngPath, png.ToArray());
        return $"{box.Width}x{box.Height} at {box.X},{box.Y} of {box.CanvasWidth}x{box.CanvasHeight}";
    }

    // A half-written file would look newer than its SVG and never be redrawn.
    private static void WriteAtomically(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }
}
