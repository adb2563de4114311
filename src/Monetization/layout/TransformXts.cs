/*
 * Extension methods that replace one or two coordinates of an object's position by reading the
 * current vector, building a new one and assigning it back whole. One group works on the world
 * position, the other on the local position, which is relative to the parent. The Vector2
 * overloads forward to the float versions, which hold the null check.
 */
using System.Numerics;
using Starlingrove.Engine;

namespace TamoSubmodules.Layout;

/// <summary>Sets single coordinates of a position, keeping the others.</summary>
public static class TransformXts
{
    public static void SetX(this SceneObject transform, float x)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // Vector3 is a value type, so p is a copy and the object moves only when a whole vector is
        // assigned back.
        var p = transform.Position;
        transform.Position = new Vector3(x, p.Y, p.Z);
    }

    public static void SetY(this SceneObject transform, float y)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var p = transform.Position;
        transform.Position = new Vector3(p.X, y, p.Z);
    }

    public static void SetZ(this SceneObject transform, float z)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var p = transform.Position;
        transform.Position = new Vector3(p.X, p.Y, z);
    }

    /// <summary>
    /// Both coordinates go out in a single assignment, so no half-moved position is ever set.
    /// SetXY(7, 8) on (1, 2, 3) gives (7, 8, 3).
    /// </summary>
    public static void SetXY(this SceneObject transform, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.Position = new Vector3(x, y, transform.Position.Z);
    }

    public static void SetXY(this SceneObject transform, Vector2 position) => SetXY(transform, position.X, position.Y);

    /// <summary>
    /// Reads and writes LocalPosition only; mixing it with Position would shift an object whose
    /// parent is away from the origin.
    /// </summary>
    public static void SetLocalX(this SceneObject transform, float x)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    public static void SetLocalY(this SceneObject transform, float y)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    public static void SetLocalZ(this SceneObject transform, float z)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    public static void SetLocalXY(this SceneObject transform, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.LocalPosition = new Vector3(x, y, transform.LocalPosition.Z);
    }

    public static void SetLocalXY(this SceneObject transform, Vector2 position) => SetLocalXY(transform, position.X, position.Y);
}
