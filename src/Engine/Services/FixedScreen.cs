using Starlingrove.Engine.Mathematics;

namespace Starlingrove.Engine.Services;

/// <summary>A screen of a set size with no unsafe insets; the default of a scene without a window.</summary>
public sealed class FixedScreen(int width, int height, float dpi = 320f) : IScreen
{
    public int Width { get; set; } = width;

    public int Height { get; set; } = height;

    public float Dpi { get; set; } = dpi;

    public Rect SafeArea => new(0f, 0f, Width, Height);

    public ScreenOrientation Orientation => Height >= Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
}
