using System.Numerics;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Engine.Ui;

/// <summary>
/// The rectangle of an interface element, placed in its parent's rectangle by anchors (fractions of
/// the parent, origin bottom-left), a pivot (fraction of its own size) and an anchored position
/// (pivot relative to the anchor point). Units are canvas units; the object's local scale and
/// rotation apply about the pivot. The object's <see cref="SceneObject.LocalPosition"/> is the pivot
/// relative to the parent's pivot: it follows the anchors when the parent's rectangle changes, so
/// code may set either. Layout is computed when asked, from the canvas down, without caching.
/// </summary>
public sealed class RectTransform : Component, IScreenRectSource
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    public Vector2 AnchorMax = new(0.5f, 0.5f);

    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>Size minus the distance between the anchors.</summary>
    public Vector2 SizeDelta = new(100f, 100f);

    // The anchor point LocalPosition was last measured from; when the anchor point moves, the
    // element moves with it so that its anchored position stays.
    [Stored]
    private Vector2 _anchorPoint;

    public Vector2 AnchoredPosition
    {
        get
        {
            Sync(UiLayout.ParentRect(SceneObject));
            var p = SceneObject.LocalPosition;
            return new Vector2(p.X, p.Y) - _anchorPoint;
        }

        set
        {
            Sync(UiLayout.ParentRect(SceneObject));
            var z = SceneObject.LocalPosition.Z;
            SceneObject.LocalPosition = new Vector3(_anchorPoint + value, z);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>The rectangle in its own space: origin at the pivot, canvas units.</summary>
    public Rect Rect => UiLayout.Frame(SceneObject, out _).Rect;

    /// <summary>The rectangle in the parent's space (local scale applied, rotation ignored).</summary>
    public Rect RectInParent
    {
        get
        {
            var r = Rect;
            var p = SceneObject.LocalPosition;
            var s = SceneObject.LocalScale;
            return Rect.FromMinMax(
                p.X + MathF.Min(r.XMin * s.X, r.XMax * s.X),
                p.Y + MathF.Min(r.YMin * s.Y, r.YMax * s.Y),
                p.X + MathF.Max(r.XMin * s.X, r.XMax * s.X),
                p.Y + MathF.Max(r.YMin * s.Y, r.YMax * s.Y));
        }
    }

    /// <summary>Screen bounds in pixels, origin bottom-left; empty outside a canvas in a scene.</summary>
    public Rect ScreenRect => TryGetScreenRect(out var r) ? r : default;

    public bool TryGetScreenRect(out Rect rect)
    {
        var frame = UiLayout.Frame(SceneObject, out var onCanvas);
        rect = onCanvas ? frame.ScreenBounds() : default;
        return onCanvas;
    }

    /// <summary>Screen corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("four corners are needed", nameof(corners));
        }

        var frame = UiLayout.Frame(SceneObject, out _);
        var r = frame.Rect;
        corners[0] = frame.ToScreen(new Vector2(r.XMin, r.YMin));
        corners[1] = frame.ToScreen(new Vector2(r.XMin, r.YMax));
        corners[2] = frame.ToScreen(new Vector2(r.XMax, r.YMax));
        corners[3] = frame.ToScreen(new Vector2(r.XMax, r.YMin));
    }

    /// <summary>Whether a screen point lies inside the rectangle (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screen) => UiLayout.Frame(SceneObject, out var onCanvas).Contains(screen) && onCanvas;

    /// <summary>A screen point in this rectangle's own space; false when the element is scaled flat.</summary>
    public bool ScreenToLocalPoint(Vector2 screen, out Vector2 local) => UiLayout.Frame(SceneObject, out _).TryToLocal(screen, out local);

    public Vector2 LocalToScreenPoint(Vector2 local) => UiLayout.Frame(SceneObject, out _).ToScreen(local);

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = UiLayout.ParentRect(SceneObject).Size;
        var i = (int)axis;
        var span = Get(parent, i) * (Get(AnchorMax, i) - Get(AnchorMin, i));
        SizeDelta = With(SizeDelta, i, size - span);
    }

    /// <summary>Anchors to one parent edge, <paramref name="inset"/> from it, with a fixed size.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var i = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var end = edge is RectEdge.Top or RectEdge.Right;
        var anchor = end ? 1f : 0f;
        AnchorMin = With(AnchorMin, i, anchor);
        AnchorMax = With(AnchorMax, i, anchor);
        SizeDelta = With(SizeDelta, i, size);
        var pivot = Get(Pivot, i);
        var position = end ? -inset - (size * (1f - pivot)) : inset + (size * pivot);
        AnchoredPosition = With(AnchoredPosition, i, position);
    }

    /// <summary>Anchors at the parent's corners with no offsets: the parent's whole rectangle.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(inset, inset);
        OffsetMax = new Vector2(-inset, -inset);
    }

    /// <summary>
    /// The rectangle within a parent rectangle, in own space. Moves the object when the anchor point
    /// moved since last time, so the anchored position holds.
    /// </summary>
    internal Rect Layout(in Rect parent)
    {
        var min = parent.Position + (parent.Size * AnchorMin);
        var max = parent.Position + (parent.Size * AnchorMax);
        var size = max - min + SizeDelta;
        SyncAnchorPoint(min + ((max - min) * Pivot));
        return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    private void Sync(in Rect parent)
    {
        var min = parent.Position + (parent.Size * AnchorMin);
        var max = parent.Position + (parent.Size * AnchorMax);
        SyncAnchorPoint(min + ((max - min) * Pivot));
    }

    private void SyncAnchorPoint(Vector2 anchorPoint)
    {
        if (anchorPoint == _anchorPoint)
        {
            return;
        }

        var o = SceneObject;
        o.LocalPosition += new Vector3(anchorPoint - _anchorPoint, 0f);
        _anchorPoint = anchorPoint;
    }

    private static float Get(Vector2 v, int i) => i == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int i, float value) => i == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
