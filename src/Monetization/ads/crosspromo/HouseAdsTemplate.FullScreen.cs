/*
 * Assembles one full-screen ad window per call, for the given format, as a tree of interface
 * objects. The root is switched off before the window component is added, so the opening sequence
 * cannot start on a half-built tree. Buttons are bound to the window as they are made, and Setup
 * and SetParts hand over the finished parts last.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;
using Tamo_common;

namespace TamoSubmodules.Ads.CrossPromo;

public static partial class HouseAdsTemplate
{
    /// <summary>
    /// Used as anchors and pivots: fractions of a rectangle's width and height, with y growing
    /// upwards.
    /// </summary>
    private static readonly Vector2 TopCenter = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 BottomCenter = new(0.5f, 0f);

    /// <summary>
    /// A full-screen window: the splash picture over the whole reference area, a card at its foot with
    /// icon, name, install button and progress bar, and close (plus skip for rewarded formats) at the top.
    /// </summary>
    private static CrossPromoAdsWindowFullScreen CreateFullScreen(SceneObject canvas, AdsType adsType, HouseAdsArt art)
    {
        var root = canvas.CreateStretched("CrossPromo_" + adsType).SceneObject;
        root.SetActive(false);

        // Takes every press, so nothing of the game behind the ad reacts.
        var bg = root.AddImage(null, Color.White.WithAlpha(0f));
        var window = root.AddComponent<CrossPromoAdsWindowFullScreen>();

        // Keeps the fixed reference size, while the root and its background stretch with the
        // canvas and so cover screens of other proportions.
        var content = root.CreateElement("Content", Vector2.Zero, ReferenceResolution).SceneObject;
        var splash = content.CreateStretched("Splash").SceneObject.AddImage(null, Color.White, raycastTarget: false);
        splash.PreserveAspect = true;

        var card = content.CreateElement("Card", new Vector2(0f, 40f), new Vector2(1000f, 500f), BottomCenter, BottomCenter).SceneObject;
        card.AddImage(art.Panel, raycastTarget: false);
        // The icon spans 40 to 240 across the card and the name 270 to 960, which leaves 40 units
        // free at either side of the 1000-unit card.
        var icon = AddGraphic(card, "Icon", new Vector2(40f, -30f), new Vector2(200f, 200f), TopLeft, TopLeft);
        var name = card.CreateElement("AppName", new Vector2(270f, -30f), new Vector2(690f, 200f), TopLeft, TopLeft).SceneObject
            .AddText(string.Empty, 84f, TextAlign.MiddleLeft, Ink);
        name.ResizeTextForBestFit = true;
        name.MinSize = 36f;
        name.MaxSize = 84f;

        // CreateButton pivots at the centre, so the button reaches from 99 to 249 above the card's
        // foot, just under the icon's lower edge at 500 - 230 = 270.
        var link = CreateButton(card, "BtnAdLink", art.Install, new Vector2(0f, 174f), new Vector2(600f, 150f), BottomCenter);
        link.Bind(window, nameof(CrossPromoAdsWindow.OnLinkClick));
        AddInstallLabel(link, 72f);

        var progress = card.CreateElement("Progress", new Vector2(0f, 60f), new Vector2(820f, 44f), BottomCenter).SceneObject;
        progress.AddImage(art.ProgressBack, raycastTarget: false);
        var fill = progress.CreateStretched("ProgressFill").SceneObject.AddImage(art.ProgressFill, raycastTarget: false);
        // FillAmount shows only on a filled image, and the window animates it from 0 to 1.
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;

        // Centred 100 units in from the top right corner, the 140-unit button keeps a margin of
        // 100 - 70 = 30 on both sides.
        var close = CreateButton(content, "BtnAdClose", art.Close, new Vector2(-100f, -100f), new Vector2(140f, 140f), Vector2.One);
        close.Bind(window, nameof(CrossPromoAdsWindow.Close));
        if (adsType is AdsType.Reward or AdsType.RewardedInterstitial)
        {
            var skip = CreateButton(content, "BtnAdSkip", art.Skip, new Vector2(100f, -100f), new Vector2(130f, 130f), TopLeft);
            skip.Bind(window, nameof(CrossPromoAdsWindow.Skip));
        }

        window.Setup(adsType, link, new GraphicsImageType(splash, CrossPromoGraphicsType.Splash), new GraphicsImageType(icon, CrossPromoGraphicsType.Icon));
        window.SetParts(bg, name, fill, close);
        return window;
    }
}
