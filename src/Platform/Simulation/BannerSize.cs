namespace Starlingrove.Platform.Simulation;

/// <summary>A banner's size in density-independent points (160 per inch); width 0 spans the screen.</summary>
public sealed record BannerSize
{
    public int Width { get; init; }

    public int Height { get; init; } = 50;
}
