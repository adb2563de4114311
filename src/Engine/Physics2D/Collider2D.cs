using System.Numerics;

namespace Starlingrove.Engine.Physics2D;

/// <summary>
/// A 2D shape on a scene object, found by <see cref="Physics2DQuery"/>. Shapes follow the object's world
/// position, rotation and scale; <see cref="Offset"/> is in the object's local space.
/// </summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset;

    /// <summary>Kept for callers that tell triggers from solid shapes; the point query returns both.</summary>
    public bool IsTrigger;

    /// <summary>True when the world point lies inside the shape or on its edge.</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    /// <summary>The world point as a point of the object's local space, or false when the object is squashed flat.</summary>
    protected bool TryToLocal(Vector2 worldPoint, out Vector2 local)
    {
        var scale = SceneObject.LossyScale;
        if (scale.X == 0f || scale.Y == 0f)
        {
            // A flat object has no area; the inverse transform would fall back to unscaled values.
            local = default;
            return false;
        }

        var p = SceneObject.InverseTransformPoint(new Vector3(worldPoint, 0f));
        local = new Vector2(p.X, p.Y);
        return true;
    }
}
