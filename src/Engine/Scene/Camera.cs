using System.Numerics;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Engine;

/// <summary>
/// An orthographic camera looking down -z at its object's position. <see cref="OrthographicSize"/> is
/// half the visible height in world units; screen points are pixels with the origin bottom-left.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize = 5f;

    public Color BackgroundColor = Color.Black;

    /// <summary>Lower depth is preferred as the main camera.</summary>
    public int Depth;

    private IScreenSize Screen => Scene?.ScreenSize ?? throw new InvalidOperationException("camera is not in a scene");

    public float PixelsPerUnit => Screen.Height / (2f * OrthographicSize);

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var s = Screen;
        var ppu = s.Height / (2f * OrthographicSize);
        var p = SceneObject.Position;
        return new Vector3(p.X + ((screen.X - (s.Width * 0.5f)) / ppu), p.Y + ((screen.Y - (s.Height * 0.5f)) / ppu), screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = Screen;
        var ppu = s.Height / (2f * OrthographicSize);
        var p = SceneObject.Position;
        return new Vector3(((world.X - p.X) * ppu) + (s.Width * 0.5f), ((world.Y - p.Y) * ppu) + (s.Height * 0.5f), world.Z - p.Z);
    }

    /// <summary>The world rectangle the camera shows.</summary>
    public Rect WorldView
    {
        get
        {
            var s = Screen;
            var halfH = OrthographicSize;
            var halfW = OrthographicSize * s.Width / s.Height;
            var p = SceneObject.Position;
            return new Rect(p.X - halfW, p.Y - halfH, halfW * 2f, halfH * 2f);
        }
    }
}
