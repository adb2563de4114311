using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Ads.Layout;

namespace TamoSubmodules.Ads.CrossPromo;

public static partial class HouseAdsTemplate
{
    /// <summary>Height of the top banner in canvas units: the full width at the banner art's proportions.</summary>
    public const float BannerHeight = REFERENCE_WIDTH * CrossPromoAdsWindow.BANNER_H / CrossPromoAdsWindow.BANNER_W;

    /// <summary>
    /// A strip across the top showing the banner art (which carries the app's mascot and name) with the
    /// localized install button laid over the art's own button; a press anywhere opens the link.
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

        // Placed over the art's button: right of centre, a little below the middle.
        const float artToCanvas = REFERENCE_WIDTH / CrossPromoAdsWindow.BANNER_W;
        var link = CreateButton(root, "BtnAdLink", art.Install, new Vector2(-113f * artToCanvas, -8f * artToCanvas), new Vector2(196f * artToCanvas, 86f * artToCanvas), new Vector2(1f, 0.5f));
        link.GetComponent<Image>()!.PreserveAspect = false;
        link.Bind(window, nameof(CrossPromoAdsWindow.OnLinkClick));
        AddInstallLabel(link, 40f);

        window.Setup(AdsType.Banner, link, new GraphicsImageType(banner, CrossPromoGraphicsType.Banner));
        return window;
    }
}
