using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;
using Starlingrove.TestSupport;
using TamoSubmodules.Ads.Layout;
using TamoSubmodules.Layout;

namespace Starlingrove.Monetization.Tests.Layout;

/// <summary>
/// A 1080 × 1920 canvas (matched on height unless told otherwise) on a screen of the given size and
/// unsafe insets.
/// </summary>
internal sealed class LayoutScene
{
    public LayoutScene(int width = 1440, int height = 2560, SafeAreaInsets insets = default, float matchWidthOrHeight = 1f)
        : this(new SimulatedScreen(width, height, 320f, insets), matchWidthOrHeight)
    {
    }

    public LayoutScene(IScreen screen, float matchWidthOrHeight = 1f)
    {
        Scene = new Scene(new EngineServices { Screen = screen });
        Canvas = UiBuilder.CreateCanvas(Scene, "Canvas", new Vector2(1080f, 1920f), matchWidthOrHeight);
    }

    public Scene Scene { get; }

    public Canvas Canvas { get; }

    public BannerAdsStub Ads { get; } = new(bannerWidth: 1440f);

    public CanvasScaler Scaler => Canvas.GetComponent<CanvasScaler>()!;

    /// <summary>A panel hanging from the top edge, made and brought to life in one frame.</summary>
    public (RectTransform Rect, UiSaveAreaAnchor Anchor) Panel(Align align, float y = -20f, bool needToSaveY = true, SceneObject? parent = null)
    {
        var rt = (parent ?? Canvas.SceneObject).CreateElement("Panel", new Vector2(0f, y), new Vector2(1080f, 300f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        return Anchor(rt, align, needToSaveY);
    }

    /// <summary>A panel covering the canvas (or <paramref name="parent"/>) less 10 units on each side.</summary>
    public (RectTransform Rect, UiSaveAreaAnchor Anchor) StretchedPanel(Align align, SceneObject? parent = null) =>
        Anchor((parent ?? Canvas.SceneObject).CreateStretched("Panel", 10f), align, true);

    /// <summary>
    /// A full-screen canvas of its own with the child the safe-area helper keeps to the safe area,
    /// which is returned, or a full-screen sibling of that child.
    /// </summary>
    public SceneObject SafeAreaChild(bool sibling = false)
    {
        var layer = Canvas.SceneObject.CreateStretched("SafeLayer").SceneObject;
        layer.AddComponent<Canvas>();
        var inside = layer.CreateStretched(SafeArea.ChildName).SceneObject;
        var beside = layer.CreateStretched("Beside").SceneObject;
        layer.AddComponent<SafeArea>();
        Frame();
        return sibling ? beside : inside;
    }

    private (RectTransform Rect, UiSaveAreaAnchor Anchor) Anchor(RectTransform rt, Align align, bool needToSaveY)
    {
        // Set up while inactive: an active object creates the component as soon as it is added.
        rt.SceneObject.SetActive(false);
        var anchor = rt.SceneObject.AddComponent<UiSaveAreaAnchor>();
        anchor.Align = align;
        anchor.needToSaveY = needToSaveY;
        anchor.SetAdsService(Ads);
        rt.SceneObject.SetActive(true);
        Frame();
        return (rt, anchor);
    }

    public void Frame() => Scene.Frame(1f / 60f);
}
