using System.Numerics;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Engine.Ui;

/// <summary>A sprite, or a solid colour when there is none, over its rectangle.</summary>
public sealed class Image : Graphic, ISpriteSource
{
    public Sprite? Sprite;

    public ImageType Type = ImageType.Simple;

    /// <summary>With <see cref="ImageType.Filled"/>: the part shown, 0..1, filling from the left.</summary>
    public float FillAmount = 1f;

    /// <summary>Fit the sprite inside the rectangle at its own aspect ratio, centred.</summary>
    public bool PreserveAspect;

    public Sprite? DisplayedSprite => Sprite;

    internal override void Draw(DrawList list, in UiFrame frame)
    {
        var color = DrawnColor;
        if (color.A <= 0f)
        {
            return;
        }

        var r = frame.Rect;
        var source = Sprite?.Region ?? default;
        if (PreserveAspect && Sprite != null && source.Width > 0f && source.Height > 0f && r.Width > 0f && r.Height > 0f)
        {
            r = Fit(r, source.Width / source.Height);
        }

        if (Type == ImageType.Filled)
        {
            var fill = Mathf.Clamp01(FillAmount);
            if (fill <= 0f)
            {
                return;
            }

            r = new Rect(r.X, r.Y, r.Width * fill, r.Height);
            source = new Rect(source.X, source.Y, source.Width * fill, source.Height);
        }

        AddQuad(list, frame, r, Sprite?.Texture, source, color);
    }

    /// <summary>A quad covering a local rectangle of the frame, rotated and scaled with it.</summary>
    internal static void AddQuad(DrawList list, in UiFrame frame, Rect local, Texture? texture, Rect source, Color color)
    {
        var det = (frame.AxisX.X * frame.AxisY.Y) - (frame.AxisX.Y * frame.AxisY.X);
        var size = new Vector2(local.Width * frame.AxisX.Length(), local.Height * frame.AxisY.Length() * (det < 0f ? -1f : 1f));
        if (size.X == 0f || size.Y == 0f)
        {
            return;
        }

        var corner = frame.ToScreen(new Vector2(local.XMin, local.YMin));
        list.AddQuad(texture, source, corner, size, Vector2.Zero, frame.RotationDegrees, color);
    }

    private static Rect Fit(Rect r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + ((r.Width - w) * 0.5f), r.Y, w, r.Height);
        }

        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + ((r.Height - h) * 0.5f), r.Width, h);
    }
}
