using System.Numerics;
using Starlingrove.Engine.Mathematics;

namespace Starlingrove.Engine.Ui;

/// <summary>
/// Frames of single elements on demand, walking up to the outermost canvas. Objects without a
/// rectangle share their parent's frame; a canvas inside another canvas is an ordinary element.
/// </summary>
internal static class UiLayout
{
    public static UiFrame Frame(SceneObject o, out bool onCanvas)
    {
        UiFrame parentFrame;
        var parentOnCanvas = false;
        if (o.Parent == null)
        {
            parentFrame = UiFrame.Detached;
        }
        else
        {
            parentFrame = Frame(o.Parent, out parentOnCanvas);
        }

        if (!parentOnCanvas && o.Scene != null && o.GetComponent<Canvas>() is { } canvas)
        {
            onCanvas = true;
            return canvas.RootFrame();
        }

        onCanvas = parentOnCanvas;
        var rt = o.GetComponent<RectTransform>();
        return rt == null ? parentFrame : ChildFrame(rt, parentFrame);
    }

    public static Rect ParentRect(SceneObject o) => o.Parent == null ? default : Frame(o.Parent, out _).Rect;

    public static UiFrame ChildFrame(RectTransform rt, in UiFrame parent)
    {
        var rect = rt.Layout(parent.Rect);
        var o = rt.SceneObject;
        var p = o.LocalPosition;
        var s = o.LocalScale;
        return parent.Child(new Vector2(p.X, p.Y), o.LocalRotation, new Vector2(s.X, s.Y), rect);
    }
}
