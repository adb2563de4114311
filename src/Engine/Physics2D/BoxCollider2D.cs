using System.Numerics;

namespace Starlingrove.Engine.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> local units centred on <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size = Vector2.One;

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        if (!TryToLocal(worldPoint, out var local))
        {
            return false;
        }

        var d = local - Offset;
        return MathF.Abs(d.X) <= MathF.Abs(Size.X) * 0.5f && MathF.Abs(d.Y) <= MathF.Abs(Size.Y) * 0.5f;
    }

    /// <summary>
    /// Covers the renderer's sprite as drawn (pivot and flips included). The renderer should sit on
    /// this collider's object. False, and nothing changed, when the renderer has no sprite.
    /// </summary>
    public bool FitToSprite(SpriteRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var sprite = renderer.Sprite;
        if (sprite == null)
        {
            return false;
        }

        var size = sprite.WorldSize;
        var centre = (new Vector2(0.5f, 0.5f) - sprite.Pivot) * size;
        Size = size;
        Offset = new Vector2(renderer.FlipX ? -centre.X : centre.X, renderer.FlipY ? -centre.Y : centre.Y);
        return true;
    }
}
