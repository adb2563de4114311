using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Ads.Layout;

namespace TamoSubmodules.Ads.CrossPromo;

public static partial class HouseAdsTemplate
{
    /// <summary>Height of the top banner in canvas units: the full width at the banner art's proportions.</summary>
    public const float BannerHeight = REFERENCE_WIDTH * CrossPromoAdsWindow.BANNER_H / CrossPromoAdsWindow.BANNER_W;

    /// <summary>Canvas units per pixel of the banner art, which spans the reference width.</summary>
    public const float ArtToCanvas = REFERENCE_WIDTH / CrossPromoAdsWindow.BANNER_W;

    // The app's line sits under its name in the art: a box 440 × 34 art pixels whose middle is 54 px
    // below the art's; 20 px bold is the art's own lettering size, shrunk or wrapped for long lines.
    private static readonly Vector2 TaglineBox = new(440f * ArtToCanvas, 34f * ArtToCanvas);
    private const float TaglineDrop = 54f * ArtToCanvas;
    private const float TaglineSize = 20f * ArtToCanvas;

    /// <summary>
    /// A strip across the top showing the banner art (which carries the app's mascot and name) with the
    /// app's line in the device language under the name and the localized install button laid over the
    /// art's own button; a press anywhere opens the link.
    /// </summary>
    private static CrossPromoAdsWindowBanner CreateTopBanner(SceneObject canvas, HouseAdsArt art)
    {
        var rt = canvas.CreateElement("CrossPromo_Banner_Top", Vector2.Zero, new Vector2(0f, BannerHeight), TopCenter, TopCenter);
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = Vector2.One;
        rt.AnchoredPosition = Vector2.Zero;
        var root = rt.SceneObject;
        root.SetActive(false);

        root.AddImage(null, Color.FromHex("#FFF1E2"));
        var window = root.AddComponent<CrossPromoAdsWindowBanner>();
        root.AddButton(window, nameof(CrossPromoAdsWindow.OnLinkClick));
        root.AddComponent<CrossPromoAdsBannerCorrectToSaveArea>().align = Align.Top;
        root.AddComponent<CrossPromoAdsBannerSize>().BannerHeight = BannerHeight;

        var banner = root.CreateStretched("Banner").SceneObject.AddImage(null, Color.White, raycastTarget: false);
        banner.PreserveAspect = true;

        // The window moves the line across to sit under each app's name.
        var tagline = root.CreateElement("Tagline", new Vector2(0f, -TaglineDrop), TaglineBox, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)).SceneObject
            .AddText(string.Empty, TaglineSize, TextAlign.MiddleCenter, CrossPromoAdsWindowBanner.DefaultTaglineColor);
        tagline.ResizeTextForBestFit = true;
        tagline.WrapLines = true;
        tagline.MinSize = TaglineSize * 0.55f;
        tagline.MaxSize = TaglineSize;

        // Placed over the art's button: right of centre, a little below the middle.
        var link = CreateButton(root, "BtnAdLink", art.Install, new Vector2(-113f * ArtToCanvas, -8f * ArtToCanvas), new Vector2(196f * ArtToCanvas, 86f * ArtToCanvas), new Vector2(1f, 0.5f));
        link.GetComponent<Image>()!.PreserveAspect = false;
        link.Bind(window, nameof(CrossPromoAdsWindow.OnLinkClick));
        AddInstallLabel(link, 40f);

        window.Setup(AdsType.Banner, link, new GraphicsImageType(banner, CrossPromoGraphicsType.Banner));
        window.SetTagline(tagline);
        return window;
    }
}
