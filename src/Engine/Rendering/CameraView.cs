using System.Numerics;
using Starlingrove.Engine.Mathematics;

namespace Starlingrove.Engine.Rendering;

/// <summary>
/// What an orthographic camera sees on a target of a given size: its position, half-height in world
/// units and the target's pixels. Lets the world be drawn for a target other than the window.
/// </summary>
public readonly record struct CameraView(Vector3 Position, float OrthographicSize, int Width, int Height)
{
    public float PixelsPerUnit => Height / (2f * OrthographicSize);

    /// <summary>The world rectangle the view shows.</summary>
    public Rect WorldRect
    {
        get
        {
            var halfW = OrthographicSize * Width / Height;
            return new Rect(Position.X - halfW, Position.Y - OrthographicSize, halfW * 2f, OrthographicSize * 2f);
        }
    }

    /// <summary>A view of exactly <paramref name="world"/> on a target of that size; the world rectangle should have the target's shape.</summary>
    public static CameraView Showing(Rect world, int width, int height, float z = 0f) =>
        new(new Vector3(world.Center, z), world.Height * 0.5f, width, height);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var ppu = PixelsPerUnit;
        return new Vector3(((world.X - Position.X) * ppu) + (Width * 0.5f), ((world.Y - Position.Y) * ppu) + (Height * 0.5f), world.Z - Position.Z);
    }
}
