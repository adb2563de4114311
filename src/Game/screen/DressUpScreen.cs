using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Layout;

namespace Starlingrove.Game;

/// <summary>
/// The dress-up screen's interface as the scene holds it: one canvas scaled from 1080 x 1920 with
/// the dressing panels, the doll selection, the corner buttons, the two popups and the unlock dialog,
/// in that drawing order. Every button calls the screen's operations through stored bindings.
/// </summary>
public sealed partial class DressUpScreen
{
    public const string CanvasName = "Canvas";
    public const string PanelDressUpName = "PanelDressUp";
    public const string PanelDollSelectionName = "PanelDollSelection";
    public const string CornerButtonsName = "CornerButtons";
    public const string BubbleLayerName = "BubbleLayer";
    public const string FreeAreaName = "FreeArea";

    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    private readonly Assets _assets;
    private readonly GameDressUp _screen;
    private readonly WardrobeContent _wardrobe;

    private DressUpScreen(SceneObject canvasRoot, Assets assets, GameDressUp screen, WardrobeContent wardrobe)
    {
        CanvasRoot = canvasRoot;
        _assets = assets;
        _screen = screen;
        _wardrobe = wardrobe;
    }

    public SceneObject CanvasRoot { get; }

    public Canvas Canvas => CanvasRoot.GetComponent<Canvas>()!;

    public UnlockDialog Unlock { get; private set; } = null!;

    /// <summary>The dressing panels along the bottom edge: item strip and group row.</summary>
    public RectTransform Dock { get; private set; } = null!;

    /// <summary>Asked before the outward buttons and Quit; beside the canvas, on one of its own.</summary>
    public ParentalGate Gate { get; private set; } = null!;

    /// <summary>
    /// Builds the interface under <paramref name="parent"/> (an object not yet in a scene, or an
    /// inactive one), fills the screen's interface fields and gives its touch input the canvas.
    /// </summary>
    public static DressUpScreen Build(SceneObject parent, GameDressUp screen, WardrobeContent wardrobe, Assets assets)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(wardrobe);
        ArgumentNullException.ThrowIfNull(assets);

        var root = new SceneObject(CanvasName, parent);
        root.AddComponent<RectTransform>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.MatchWidthOrHeight = 0.5f;
        root.AddComponent<Canvas>();

        var built = new DressUpScreen(root, assets, screen, wardrobe);
        built.BuildAll();
        built.Gate = ParentalGateDialog.Build(parent, assets);
        var touch = screen.SceneObject.GetComponent<TouchScreen>();
        if (touch != null)
        {
            touch.rootUICanvas = built.Canvas;
        }

        return built;
    }

    private void BuildAll()
    {
        // The unlock logic comes first: the lock overlays of the item buttons bind to it. Its dialog
        // is moved to the end afterwards, so that it draws over everything.
        Unlock = UnlockDialog.Build(CanvasRoot, _assets);

        var dressUp = SafeLayer(CanvasRoot, PanelDressUpName);
        BuildTopBar(dressUp);
        Dock = BuildDock(dressUp).GetComponent<RectTransform>()!;
        _screen.panelDollSelection = BuildDollSelection(CanvasRoot);
        BuildCornerButtons(SafeLayer(CanvasRoot, CornerButtonsName));
        var free = FreeArea(SafeLayer(CanvasRoot, BubbleLayerName));
        _screen.freeArea = free.GetComponent<RectTransform>();
        Dock.SceneObject.AddComponent<DockPlacement>().freeAreas = [_screen.freeArea];
        _screen.popupUnequipQ = BuildUnequipQuestion(free);
        _screen.popupScreenshot = BuildScreenshotPopup(CanvasRoot);
        Unlock.Panel.SetAsLastSibling();
        _listIcons = Array.ConvertAll(_wardrobe.Lists, l => l.icon);
        _screen.DollStarted += ShowPairFaces;
    }

    /// <summary>
    /// A full-screen layer whose returned child is kept inside the screen's safe area. The layer is a
    /// canvas of its own only because the safe-area helper wants one; nested, it draws as part of
    /// the screen's canvas, in its place among the other panels.
    /// </summary>
    private static SceneObject SafeLayer(SceneObject canvas, string name)
    {
        var layer = canvas.CreateStretched(name).SceneObject;
        layer.AddComponent<Canvas>();
        var inside = layer.CreateStretched(SafeArea.ChildName).SceneObject;
        layer.AddComponent<SafeArea>();
        return inside;
    }

    /// <summary>The part of the safe area the top bar, the banner and the dock leave to the doll.</summary>
    private static SceneObject FreeArea(SceneObject safe)
    {
        var area = UiKit.Stretched(safe, FreeAreaName, 0f, ItemStripHeight + GroupRowHeight, 0f, TopBarHeight).SceneObject;
        area.AddComponent<BannerGap>().lowerTopEdge = true;
        return area;
    }

    private Sprite? Sprite(string path) => _assets.LoadSprite(path);
}
