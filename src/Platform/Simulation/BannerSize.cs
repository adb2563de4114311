namespace Starlingrove.Platform.Simulation;

/// <summary>A banner's size in density-independent points (160 per inch); width 0 spans the screen.</summary>
public sealed record BannerSize
{
    public int Width { get; set; }

    public int Height { get; set; } = 50;
}
