using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Services;

namespace Starlingrove.Monetization.Tests.WorldLayout;

/// <summary>A screen whose size, safe area and orientation the test turns by hand, each on its own.</summary>
internal sealed class AdjustableScreen(int width, int height) : IScreen
{
    public int Width { get; set; } = width;

    public int Height { get; set; } = height;

    public float Dpi => 320f;

    public Rect SafeArea { get; set; } = new(0f, 0f, width, height);

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;
}
