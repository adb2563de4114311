using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;

namespace TamoSubmodules.Cheats;

/// <summary>The shared style of the developer panels, sized for the 1080 × 1920 reference canvas.</summary>
internal static class CheatPanelLook
{
    /// <summary>Left clear at the top, where the ad networks put banners over everything.</summary>
    public const float BannerBand = 240f;
    public const float HeaderHeight = 110f;

    /// <summary>Where the content under the title bar starts, from the top.</summary>
    public const float ContentTop = BannerBand + HeaderHeight;
    public const float Margin = 36f;

    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    public static readonly Color Backdrop = new(0.06f, 0.07f, 0.1f, 0.93f);
    public static readonly Color HeaderBar = new(0.13f, 0.15f, 0.21f, 1f);
    public static readonly Color Ink = new(0.93f, 0.94f, 0.97f, 1f);
    public static readonly Color Heading = new(1f, 0.84f, 0.45f, 1f);
    public static readonly Color ActionFill = new(0.27f, 0.49f, 0.89f, 1f);
    public static readonly Color Danger = new(0.83f, 0.3f, 0.33f, 1f);
    public static readonly Color Quiet = new(0.34f, 0.37f, 0.45f, 1f);

    /// <summary>A panel root covering the overlay, with a backdrop that keeps presses off the game.</summary>
    public static SceneObject Root(string name)
    {
        var root = new SceneObject(name);
        root.AddComponent<RectTransform>().Stretch();
        root.AddImage(null, Backdrop);
        return root;
    }

    /// <summary>The title bar: the panel's name on the left, a close button on the right.</summary>
    public static SceneObject Header(SceneObject root, string title, BaseCheatPanel panel)
    {
        var bar = root.CreateElement("Header", new Vector2(0f, -BannerBand), new Vector2(0f, HeaderHeight), TopLeft, TopLeft);
        bar.AnchorMax = TopRight;
        bar.SceneObject.AddImage(null, HeaderBar);
        var label = bar.SceneObject.CreateElement("Title", new Vector2(Margin, 0f), new Vector2(600f, HeaderHeight), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        label.SceneObject.AddText(title, 56f, TextAlign.MiddleLeft, Heading);
        Button(bar.SceneObject, "BtnClose", "Close", new Vector2(-Margin, 0f), new Vector2(200f, 84f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Quiet, panel, nameof(BaseCheatPanel.Close));
        return bar.SceneObject;
    }

    /// <summary>A solid button with a centred caption calling <paramref name="method"/> of <paramref name="target"/>.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 position, Vector2 size, Vector2 anchor, Vector2 pivot, Color fill, Component target, string method)
    {
        var button = Button(parent, name, caption, position, size, anchor, pivot, fill);
        button.Bind(target, method);
        return button;
    }

    public static Button Button(SceneObject parent, string name, string caption, Vector2 position, Vector2 size, Vector2 anchor, Vector2 pivot, Color fill)
    {
        var o = parent.CreateElement(name, position, size, anchor, pivot).SceneObject;
        o.AddImage(null, fill);
        var button = o.AddButton();
        Caption(o, caption, 38f, Ink);
        return button;
    }

    /// <summary>A label over its parent's rectangle, padded, that lets presses through to the parent.</summary>
    public static Text Caption(SceneObject parent, string text, float fontSize, Color color)
    {
        var label = parent.CreateStretched("Caption", 8f).SceneObject.AddText(text, fontSize, TextAlign.MiddleCenter, color);
        label.ResizeTextForBestFit = true;
        label.MinSize = fontSize * 0.5f;
        label.MaxSize = fontSize;
        return label;
    }
}
