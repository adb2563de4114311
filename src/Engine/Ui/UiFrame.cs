using System.Numerics;
using Starlingrove.Engine.Mathematics;

namespace Starlingrove.Engine.Ui;

/// <summary>
/// Where an element lies on screen: its rectangle in its own space (origin at its pivot) and the
/// affine map from that space to screen pixels, as the screen images of its local origin and axes.
/// </summary>
internal readonly struct UiFrame(Vector2 origin, Vector2 axisX, Vector2 axisY, Rect rect)
{
    public readonly Vector2 Origin = origin;
    public readonly Vector2 AxisX = axisX;
    public readonly Vector2 AxisY = axisY;
    public readonly Rect Rect = rect;

    /// <summary>A space with no extent, for elements outside any canvas.</summary>
    public static UiFrame Detached => new(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 1f), default);

    /// <summary>A screen-covering canvas of <paramref name="width"/> × <paramref name="height"/> pixels, pivot in the centre.</summary>
    public static UiFrame ForCanvas(int width, int height, float scaleFactor)
    {
        var size = new Vector2(width / scaleFactor, height / scaleFactor);
        return new UiFrame(
            new Vector2(width * 0.5f, height * 0.5f),
            new Vector2(scaleFactor, 0f),
            new Vector2(0f, scaleFactor),
            new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y));
    }

    public Vector2 ToScreen(Vector2 local) => Origin + (AxisX * local.X) + (AxisY * local.Y);

    /// <summary>False when the map squashes the element flat (a scale of 0), which nothing can hit.</summary>
    public bool TryToLocal(Vector2 screen, out Vector2 local)
    {
        var det = (AxisX.X * AxisY.Y) - (AxisX.Y * AxisY.X);
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }

        var d = screen - Origin;
        local = new Vector2(((d.X * AxisY.Y) - (d.Y * AxisY.X)) / det, ((AxisX.X * d.Y) - (AxisX.Y * d.X)) / det);
        return true;
    }

    public bool Contains(Vector2 screen) => TryToLocal(screen, out var local) && Rect.Contains(local);

    /// <summary>The frame of a child placed at <paramref name="position"/> with its own rotation and scale.</summary>
    public UiFrame Child(Vector2 position, float rotationDegrees, Vector2 scale, Rect childRect)
    {
        var ax = AxisX;
        var ay = AxisY;
        if (rotationDegrees != 0f)
        {
            var (sin, cos) = MathF.SinCos(rotationDegrees * (MathF.PI / 180f));
            (ax, ay) = ((ax * cos) + (ay * sin), (ay * cos) - (ax * sin));
        }

        return new UiFrame(ToScreen(position), ax * scale.X, ay * scale.Y, childRect);
    }

    /// <summary>The same map with another local rectangle.</summary>
    public UiFrame WithRect(Rect rect) => new(Origin, AxisX, AxisY, rect);

    /// <summary>Screen bounds of a local rectangle (of the frame's own one by default).</summary>
    public Rect ScreenBounds() => ScreenBounds(Rect);

    public Rect ScreenBounds(Rect local)
    {
        var a = ToScreen(new Vector2(local.XMin, local.YMin));
        var b = ToScreen(new Vector2(local.XMin, local.YMax));
        var c = ToScreen(new Vector2(local.XMax, local.YMax));
        var d = ToScreen(new Vector2(local.XMax, local.YMin));
        return Rect.FromMinMax(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
            MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>Screen pixels per local unit along y; fonts scale by it.</summary>
    public float ScaleY => AxisY.Length();

    /// <summary>Counter-clockwise degrees of the local x axis on screen.</summary>
    public float RotationDegrees => AxisX.Y == 0f && AxisX.X >= 0f ? 0f : MathF.Atan2(AxisX.Y, AxisX.X) * (180f / MathF.PI);
}
