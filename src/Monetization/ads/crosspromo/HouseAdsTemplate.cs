using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;
using TamoSubmodules.App;
using Tamo_common;

namespace TamoSubmodules.Ads.CrossPromo;

/// <summary>
/// Builds the house-ad view and its windows inside the ads service's template: a full-screen window
/// per full-screen format, a top banner and the dimming overlay, each on a canvas above the game.
/// </summary>
public static partial class HouseAdsTemplate
{
    public const int BANNER_CANVAS_ORDER = 900;
    public const int DUMMY_CANVAS_ORDER = 1000;
    public const int FULL_SCREEN_CANVAS_ORDER = 1100;

    public const float REFERENCE_WIDTH = 1080f;
    public const float REFERENCE_HEIGHT = 1920f;

    private static readonly Vector2 ReferenceResolution = new(REFERENCE_WIDTH, REFERENCE_HEIGHT);
    private static readonly Color Ink = Color.FromHex("#5B3A7A");

    /// <summary>Adds the view under the template, where the template's ads service finds it.</summary>
    public static CrossPromoAdsView AddTo(SceneObject adsServiceTemplate, Assets assets)
    {
        ArgumentNullException.ThrowIfNull(adsServiceTemplate);
        ArgumentNullException.ThrowIfNull(assets);
        var art = new HouseAdsArt(assets);
        var viewObject = new SceneObject("CrossPromoAdsView", adsServiceTemplate);
        var view = viewObject.AddComponent<CrossPromoAdsView>();

        var windows = new List<CrossPromoAdsWindow>();
        var fullScreen = CreateCanvas(viewObject, "CrossPromoCanvas_FullScreen", ScreenMatchMode.Expand, FULL_SCREEN_CANVAS_ORDER);
        windows.Add(CreateFullScreen(fullScreen, AdsType.Reward, art));
        windows.Add(CreateFullScreen(fullScreen, AdsType.RewardedInterstitial, art));
        windows.Add(CreateFullScreen(fullScreen, AdsType.Interstitial, art));

        // Matched on width, so the strip keeps the banner's proportions on every screen.
        var banners = CreateCanvas(viewObject, "CrossPromoCanvas_Banner", ScreenMatchMode.MatchWidthOrHeight, BANNER_CANVAS_ORDER);
        windows.Add(CreateTopBanner(banners, art));

        var dummy = CreateCanvas(viewObject, "CrossPromoDummy", ScreenMatchMode.Expand, DUMMY_CANVAS_ORDER);
        dummy.SetActive(false);
        var dummyBg = dummy.CreateStretched("DummyBg").SceneObject.AddImage(null, Color.Black.WithAlpha(0f));

        view.Setup(windows, DefaultColors(), dummy, dummyBg);
        return view;
    }

    /// <summary>The link button's tint per store; white keeps the button art's own colours.</summary>
    public static List<CrossPromoBtnColor> DefaultColors() =>
    [
        new(StoreId.STORE_GOOGLEPLAY, Color.White),
        new(StoreId.STORE_APPSTORE, Color.FromHex("#A8D8FF")),
        new(StoreId.STORE_AMAZON, Color.FromHex("#FFD9A0")),
        new(StoreId.STORE_HUAWEI, Color.FromHex("#FFB8B8")),
    ];

    private static SceneObject CreateCanvas(SceneObject parent, string name, ScreenMatchMode mode, int order)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>();
        var scaler = o.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchMode = mode;
        scaler.MatchWidthOrHeight = 0f;
        o.AddComponent<Canvas>().SortingOrder = order;
        return o;
    }

    /// <summary>A button showing a sprite at its own proportions.</summary>
    private static Button CreateButton(SceneObject parent, string name, Sprite? sprite, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var rt = parent.CreateElement(name, position, size, anchor, new Vector2(0.5f, 0.5f));
        var image = rt.SceneObject.AddImage(sprite);
        image.PreserveAspect = true;
        return rt.SceneObject.AddButton();
    }

    /// <summary>The localized "Install" label of a link button, kept inside the pill the button draws.</summary>
    private static void AddInstallLabel(Button button, float fontSize)
    {
        var rt = button.SceneObject.CreateStretched("Text");
        var size = button.GetComponent<RectTransform>()!.SizeDelta;
        var sprite = button.GetComponent<Image>()?.Sprite;

        // The art keeps its proportions inside the button, and its round ends hold no text.
        var drawn = size;
        if (sprite is { Region.Width: > 0f, Region.Height: > 0f })
        {
            var aspect = sprite.Region.Width / sprite.Region.Height;
            drawn = new Vector2(MathF.Min(size.X, size.Y * aspect), MathF.Min(size.Y, size.X / aspect));
        }

        var insetX = ((size.X - drawn.X) * 0.5f) + (drawn.Y * 0.3f);
        var insetY = ((size.Y - drawn.Y) * 0.5f) + (drawn.Y * 0.12f);
        rt.OffsetMin = new Vector2(insetX, insetY);
        rt.OffsetMax = new Vector2(-insetX, -insetY);
        var label = rt.SceneObject;
        var text = label.AddText("Install", fontSize, TextAlign.MiddleCenter, Color.White);
        text.ResizeTextForBestFit = true;
        text.MinSize = fontSize * 0.4f;
        text.MaxSize = fontSize;
        var install = label.AddComponent<IndependentTranslationForInstall>();
        install.text = text;
    }

    private static Image AddGraphic(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2 anchor, Vector2 pivot)
    {
        var image = parent.CreateElement(name, position, size, anchor, pivot).SceneObject.AddImage(null, Color.White, raycastTarget: false);
        image.PreserveAspect = true;
        return image;
    }
}
