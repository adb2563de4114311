/*
 * Canvas.Render enters through Draw and Canvas.Raycast through Raycast, each starting at the
 * canvas object with its root frame. Both recurse over active, undestroyed children and get each
 * child's frame from ChildFrame, so drawn and hit positions agree. Nothing is kept between calls;
 * the frame and clip travel as arguments. With children A and B under P, drawing goes P, A, B and
 * hits come back B, A, P.
 */
using System.Numerics;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Engine.Ui;

/// <summary>
/// Walks a canvas tree from the top, passing each element's frame to its children: drawing in
/// hierarchy order, ray-casting in the reverse of it so the topmost hit comes first.
/// </summary>
internal static class CanvasWalker
{
    public static void Draw(Canvas canvas, DrawList list)
    {
        var frame = canvas.RootFrame();
        DrawNode(canvas.SceneObject, frame, list, frame.ScreenBounds());
    }

    public static void Raycast(Canvas canvas, Vector2 point, List<RaycastResult> results) =>
        RaycastNode(canvas.SceneObject, canvas.RootFrame(), point, results, canvas);

    private static void DrawNode(SceneObject o, in UiFrame frame, DrawList list, Rect clip)
    {
        var components = o.Components;
        var masked = false;
        // Culling skips only this object's own graphics; children are still visited, since they
        // may lie outside their parent's rectangle.
        var visible = frame.ScreenBounds().Overlaps(clip);
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Graphic g)
            {
                if (visible && g.IsActiveAndEnabled)
                {
                    DrawGraphic(g, list, frame);
                }
            }
            else if (c is RectMask m && m.IsActiveAndEnabled)
            {
                masked = true;
            }
        }

        // Pushed after the object's own graphics, so a mask clips its descendants but not itself.
        if (masked)
        {
            var bounds = frame.ScreenBounds();
            list.PushClip(bounds);
            // Narrows the culling area to match, so descendants wholly outside nested masks are
            // not drawn.
            clip = clip.Intersect(bounds);
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveInHierarchy && !child.IsDestroyed)
            {
                DrawNode(child, ChildFrame(child, frame), list, clip);
            }
        }

        if (masked)
        {
            list.PopClip();
        }
    }

    private static void DrawGraphic(Graphic g, DrawList list, in UiFrame frame)
    {
        // Catching per graphic lets the walk go on after a failure and still reach the matching
        // PopClip.
        try
        {
            g.Draw(list, frame);
        }
        catch (Exception ex)
        {
            Scene.Report(ex, g, "Draw");
        }
    }

    private static void RaycastNode(SceneObject o, in UiFrame frame, Vector2 point, List<RaycastResult> results, Canvas canvas)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A miss on an active mask drops the whole subtree, including the object's own
            // graphics.
            if (components[i] is RectMask m && m.IsActiveAndEnabled && !frame.Contains(point))
            {
                return;
            }
        }

        var children = o.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (child.ActiveInHierarchy && !child.IsDestroyed)
            {
                RaycastNode(child, ChildFrame(child, frame), point, results, canvas);
            }
        }

        // Own graphics come after the children, last component first, because they were drawn
        // beneath them.
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic g && g.RaycastTarget && g.IsActiveAndEnabled && frame.Contains(point))
            {
                results.Add(new RaycastResult(o, g, canvas, point));
            }
        }
    }

    private static UiFrame ChildFrame(SceneObject child, in UiFrame parent)
    {
        var rt = child.GetComponent<RectTransform>();
        // Without a RectTransform the child takes over its parent's frame unchanged.
        return rt == null ? parent : UiLayout.ChildFrame(rt, parent);
    }
}
