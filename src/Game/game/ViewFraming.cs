using System.Numerics;
using Starlingrove.Engine.Mathematics;

namespace Starlingrove.Game;

/// <summary>
/// Where an orthographic camera must stand, and how wide it must look, for a world box to fill a
/// given part of the screen: the box is scaled to fit that part whole and centred in it.
/// </summary>
public static class ViewFraming
{
    /// <summary>Share of the area's shorter side left clear on every side, so nothing touches the interface.</summary>
    public const float Margin = 0.03f;

    /// <summary>
    /// The least world box a view shows, about a girl's head with her hair: a pair of shoes
    /// blown up to fill the screen reads as nothing at all.
    /// </summary>
    public static readonly Vector2 Closest = new(3.2f, 4f);

    /// <param name="box">World rectangle to show whole; a smaller one is widened about its centre to <paramref name="least"/>.</param>
    /// <param name="area">Screen pixels, origin bottom-left, the box must land inside.</param>
    /// <param name="screen">Screen size in pixels.</param>
    /// <param name="least">Least width and height of the world box shown.</param>
    /// <returns>False when the box or the area has no size; the camera is then left as it is.</returns>
    public static bool TryFit(Rect box, Rect area, Vector2 screen, Vector2 least, out Vector2 position, out float orthographicSize)
    {
        position = default;
        orthographicSize = 0f;
        var margin = Margin * MathF.Min(area.Width, area.Height);
        var width = area.Width - (2f * margin);
        var height = area.Height - (2f * margin);
        if (!(box.Width > 0f) || !(box.Height > 0f) || !(width > 0f) || !(height > 0f) || !(screen.Y > 0f))
        {
            return false;
        }

        var pixelsPerUnit = MathF.Min(width / MathF.Max(box.Width, least.X), height / MathF.Max(box.Height, least.Y));
        orthographicSize = screen.Y / (2f * pixelsPerUnit);
        var offset = (area.Center - (screen * 0.5f)) / pixelsPerUnit;
        position = box.Center - offset;
        return float.IsFinite(orthographicSize) && float.IsFinite(position.X) && float.IsFinite(position.Y);
    }
}
