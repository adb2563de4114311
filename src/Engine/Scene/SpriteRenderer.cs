/*
 * Turns a sprite and its object's world transform into a quad on the draw list, and reports the
 * area it covers in the world and on screen. Bounds and Render both size the sprite by WorldSize
 * times the lossy scale, but Bounds drops the sign of the scale while Render keeps it.
 */
using System.Numerics;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Engine;

/// <summary>Draws a sprite at its object's world position, rotation and scale.</summary>
public sealed class SpriteRenderer : Renderer, IScreenRectSource, ISpriteSource
{
    public Sprite? Sprite;

    public Color Color = Color.White;

    public bool FlipX;

    public bool FlipY;

    /// <summary>World-space bounds of the sprite as drawn (rotation ignored).</summary>
    public Rect Bounds
    {
        get
        {
            if (Sprite == null)
            {
                // With no sprite the rectangle is empty but still lies at the object's position.
                return new Rect(SceneObject.Position.X, SceneObject.Position.Y, 0f, 0f);
            }

            var scale = SceneObject.LossyScale;
            var size = Sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var p = SceneObject.Position;
            var pivot = Sprite.Pivot;
            // The pivot is a fraction of the size: a 2 by 1 sprite at (10, 5) with scale (-3, 1)
            // and pivot (0.5, 0) is 6 wide and starts at (7, 5).
            return new Rect(p.X - (size.X * pivot.X), p.Y - (size.Y * pivot.Y), size.X, size.Y);
        }
    }

    public Sprite? DisplayedSprite => Sprite;

    public bool TryGetScreenRect(out Rect rect)
    {
        var camera = Scene?.MainCamera;
        if (Sprite == null || camera == null)
        {
            rect = default;
            return false;
        }

        var b = Bounds;
        var min = camera.WorldToScreenPoint(new System.Numerics.Vector3(b.XMin, b.YMin, 0f));
        var max = camera.WorldToScreenPoint(new System.Numerics.Vector3(b.XMax, b.YMax, 0f));
        rect = Rect.FromMinMax(min.X, min.Y, max.X, max.Y);
        return true;
    }

    protected internal override void Render(RenderContext context)
    {
        if (Sprite == null || !context.HasView || Color.A <= 0f)
        {
            return;
        }

        var ppu = context.PixelsPerUnit;
        var world = SceneObject.Position;
        var screen = context.WorldToScreenPoint(world);
        var scale = SceneObject.LossyScale;
        // World units become pixels through ppu, and the sign carries the mirroring, so FlipX on a
        // scale of -1 gives a positive width again.
        var size = Sprite.WorldSize * ppu * new Vector2(scale.X * (FlipX ? -1f : 1f), scale.Y * (FlipY ? -1f : 1f));
        context.DrawList.AddQuad(Sprite.Texture, Sprite.Region, new Vector2(screen.X, screen.Y), size, Sprite.Pivot, SceneObject.Rotation, Color);
    }
}
