/*
 * Models a screen whose size can change while its density and insets stay as constructed. The
 * constructor checks those two, then sets the size through Resize, so first and later sizes obey
 * one rule. SafeArea and Orientation are computed from the current size on each read and need no
 * update after a resize.
 */
using Starlingrove.Engine.Mathematics;

namespace Starlingrove.Engine.Services;

/// <summary>A screen whose size, density and unsafe borders are set by the command line or the window.</summary>
public sealed class SimulatedScreen : IScreen
{
    public SimulatedScreen(int width, int height, float dpi, SafeAreaInsets insets)
    {
        // The negated comparison also rejects NaN, which dpi <= 0f would let through.
        if (!(dpi > 0f) || float.IsInfinity(dpi))
        {
            throw new ArgumentOutOfRangeException(nameof(dpi), dpi, "must be a positive number");
        }

        if (insets.Left < 0 || insets.Top < 0 || insets.Right < 0 || insets.Bottom < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(insets), insets, "insets cannot be negative");
        }

        Dpi = dpi;
        Insets = insets;
        Resize(width, height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public float Dpi { get; }

    public SafeAreaInsets Insets { get; }

    public Rect SafeArea
    {
        get
        {
            // Insets wider than the screen leave an empty area rather than a negative one.
            var width = Math.Max(0, Width - Insets.Left - Insets.Right);
            var height = Math.Max(0, Height - Insets.Top - Insets.Bottom);
            // The origin uses the bottom inset, not the top: 100x200 with insets 10,20,10,30 gives
            // (10, 30, 80, 150).
            return new Rect(Math.Min(Insets.Left, Width), Math.Min(Insets.Bottom, Height), width, height);
        }
    }

    public ScreenOrientation Orientation => Height >= Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // Assigned only after both checks, so a rejected resize keeps the old size.
        Width = width;
        Height = height;
    }
}
