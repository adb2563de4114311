using System.Numerics;

namespace Starlingrove.Engine.Physics2D;

/// <summary>
/// A circle of <see cref="Radius"/> local units around <see cref="Collider2D.Offset"/>. It stays round
/// under uneven scale, taking the larger of the two axes.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius = 0.5f;

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var scale = SceneObject.LossyScale;
        var r = MathF.Abs(Radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var c = SceneObject.TransformPoint(new Vector3(Offset, 0f));
        var dx = worldPoint.X - c.X;
        var dy = worldPoint.Y - c.Y;
        return (dx * dx) + (dy * dy) <= r * r;
    }
}
