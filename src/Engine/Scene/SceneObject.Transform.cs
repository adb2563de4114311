/*
 * Converts between the stored local transform and world space, which is worked out from the parent
 * chain on each read. TransformPoint climbs to the root applying every level, while
 * InverseTransformPoint recurses to the root first and undoes the levels on the way back. The
 * world setters store a value relative to the parent as it stands at that moment.
 */
using System.Numerics;

namespace Starlingrove.Engine;

public sealed partial class SceneObject
{
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>Degrees about z, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set => _localRotation = value;
    }

    /// <summary>World position: scale, then rotate, then move by each parent in turn.</summary>
    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => _localPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        // Angles are summed without wrapping: 270 under a parent at 180 reads 450.
        get => Parent == null ? _localRotation : Parent.Rotation + _localRotation;
        set => _localRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>
    /// Multiplied axis by axis with rotation left out, so a parent scale of (2, 1, 1) stays on x
    /// even for a child turned by 90 degrees.
    /// </summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>A point in this object's space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = this;
        var v = local;
        while (p != null)
        {
            v = p.ApplyLocal(v);
            p = p.Parent;
        }

        return v;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var parentSpace = Parent == null ? world : Parent.InverseTransformPoint(world);
        // Undoes ApplyLocal in reverse order: offset, rotation, scale. With position (10, 0),
        // rotation 90 and scale 2, world (10, 4) becomes (0, 4), then (4, 0), then (2, 0).
        var d = parentSpace - _localPosition;
        var (sin, cos) = MathF.SinCos(-_localRotation * (MathF.PI / 180f));
        var x = (d.X * cos) - (d.Y * sin);
        var y = (d.X * sin) + (d.Y * cos);
        return new Vector3(Div(x, _localScale.X), Div(y, _localScale.Y), Div(d.Z, _localScale.Z));
    }

    private Vector3 ApplyLocal(Vector3 v)
    {
        var x = v.X * _localScale.X;
        var y = v.Y * _localScale.Y;
        if (_localRotation != 0f)
        {
            var (sin, cos) = MathF.SinCos(_localRotation * (MathF.PI / 180f));
            (x, y) = ((x * cos) - (y * sin), (x * sin) + (y * cos));
        }

        return new Vector3(x + _localPosition.X, y + _localPosition.Y, (v.Z * _localScale.Z) + _localPosition.Z);
    }
}
