namespace Starlingrove.Tools.ArtRasteriser;

/// <summary>One run of the rasteriser: where SVGs come from, where PNGs go, and how big.</summary>
public sealed record RasteriseOptions(string SourceDir, string OutDir, float Scale, bool Force);
