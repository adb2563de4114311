using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

/// <summary>Short ways to lay out the dress-up screen's pictures, buttons and labels.</summary>
internal static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The interface's text colour: plum.</summary>
    public static readonly Color Ink = Color.FromHex("#7A3E86");

    /// <summary>A picture anchored at one point of its parent; it lets presses through unless asked.</summary>
    public static Image Picture(SceneObject parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, bool takesPresses = false)
    {
        var image = parent.CreateElement(name, position, size, anchor).SceneObject.AddImage(sprite, raycastTarget: takesPresses);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A pressable picture calling <paramref name="method"/> of <paramref name="target"/> without arguments.</summary>
    public static Button PictureButton(SceneObject parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, Component target, string method)
    {
        var button = Picture(parent, name, sprite, anchor, position, size, takesPresses: true).SceneObject.AddButton();
        button.Bind(target, method);
        return button;
    }

    /// <summary>A pressable picture calling <paramref name="method"/> with <paramref name="argument"/>.</summary>
    public static Button PictureButton(SceneObject parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, Component target, string method, object? argument)
    {
        var button = Picture(parent, name, sprite, anchor, position, size, takesPresses: true).SceneObject.AddButton();
        button.Bind(target, method, argument);
        return button;
    }

    public static Text Label(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color? color = null, TextAlign alignment = TextAlign.MiddleCenter)
    {
        var label = parent.CreateElement(name, position, size).SceneObject.AddText(text, fontSize, alignment, color ?? Ink);
        label.ResizeTextForBestFit = true;
        label.MinSize = fontSize * 0.5f;
        label.MaxSize = fontSize;
        return label;
    }

    /// <summary>An element stretched over its parent, in the parent's own space with an inset on each side.</summary>
    public static RectTransform Stretched(SceneObject parent, string name, float left, float bottom, float right, float top)
    {
        var rt = parent.CreateStretched(name);
        rt.OffsetMin = new Vector2(left, bottom);
        rt.OffsetMax = new Vector2(-right, -top);
        return rt;
    }
}
