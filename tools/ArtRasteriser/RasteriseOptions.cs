namespace Starlingrove.Tools.ArtRasteriser;

/// <summary>
/// One run of the rasteriser: where SVGs come from, where PNGs go, and how big.
/// <paramref name="TrimFolders"/> are source-relative folders whose pictures are cropped to their
/// drawn pixels and get a placement sidecar.
/// </summary>
public sealed record RasteriseOptions(string SourceDir, string OutDir, float Scale, bool Force, IReadOnlyList<string> TrimFolders)
{
    /// <summary>Parts drawn on a shared canvas: cropping saves texture memory, the sidecar keeps them in place.</summary>
    public static readonly IReadOnlyList<string> DefaultTrimFolders = ["Art/Wardrobe"];

    public RasteriseOptions(string sourceDir, string outDir, float scale, bool force)
        : this(sourceDir, outDir, scale, force, DefaultTrimFolders)
    {
    }

    /// <summary>True when <paramref name="relativePath"/> (source-relative, any separator) lies under a trim folder.</summary>
    public bool IsTrimmed(string relativePath)
    {
        var path = relativePath.Replace('\\', '/');
        foreach (var folder in TrimFolders)
        {
            var prefix = folder.Replace('\\', '/').Trim('/');
            if (prefix.Length == 0 || path.StartsWith(prefix + "/", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
