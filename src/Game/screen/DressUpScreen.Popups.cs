using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.Localization;

namespace Starlingrove.Game;

public sealed partial class DressUpScreen
{
    public const string PopupUnequipQName = "PopupUnequipQ";
    public const string PopupScreenshotName = "PopupScreenshot";
    public const string BtnUnequipYesName = "BtnUnequipYes";
    public const string BtnUnequipNoName = "BtnUnequipNo";
    public const string BtnPopupCloseName = "BtnPopupClose";
    public const string UnequipQuestion = "UnequipQuestion";

    // Room for the saved picture on the left of the result card, and its white border.
    private static readonly Vector2 ThumbnailBox = new(330f, 350f);
    private const float ThumbnailBorder = 10f;

    /// <summary>
    /// A small speech bubble, not a full-screen dialog, inside the area the doll has: while it is
    /// open a tap on another worn item asks about that one instead, and any other tap closes it.
    /// </summary>
    private SceneObject BuildUnequipQuestion(SceneObject freeArea)
    {
        var bubble = UiKit.Picture(freeArea, PopupUnequipQName, Sprite(DressUpArt.UnequipBubble), UiKit.Centre, Vector2.Zero, new Vector2(600f, 420f), takesPresses: true).SceneObject;
        UiKit.Label(bubble, "Question", LocalizationManager.GetTranslation(UnequipQuestion), new Vector2(0f, 112f), new Vector2(500f, 80f), 54f);
        _screen.imgItemToUnequip = UiKit.Picture(bubble, "ImgItemToUnequip", null, UiKit.Centre, new Vector2(-130f, -30f), new Vector2(200f, 200f));
        var size = new Vector2(190f, 95f);
        UiKit.PictureButton(bubble, BtnUnequipYesName, Sprite(DressUpArt.Yes), UiKit.Centre, new Vector2(120f, 18f), size, _screen, nameof(GameDressUp.OnUnequipItemA), true);
        UiKit.PictureButton(bubble, BtnUnequipNoName, Sprite(DressUpArt.No), UiKit.Centre, new Vector2(120f, -92f), size, _screen, nameof(GameDressUp.OnUnequipItemA), false);
        bubble.SetActive(false);
        return bubble;
    }

    /// <summary>
    /// The result of saving a picture: a dimmed screen with a card holding the saved picture in a white
    /// frame, the message and a close button. The message stays the card's first text.
    /// </summary>
    private SceneObject BuildScreenshotPopup(SceneObject canvas)
    {
        var popup = canvas.CreateStretched(PopupScreenshotName).SceneObject;
        popup.AddImage(null, new Color(0.16f, 0.06f, 0.24f, 0.5f));
        var card = UiKit.Picture(popup, "Card", Sprite(DressUpArt.Popup), UiKit.Centre, Vector2.Zero, new Vector2(800f, 560f), takesPresses: true).SceneObject;
        UiKit.Label(card, "Message", string.Empty, new Vector2(160f, 80f), new Vector2(330f, 230f), 46f).WrapLines = true;
        var frame = UiKit.Picture(card, "PictureFrame", null, UiKit.Centre, new Vector2(-175f, 5f), ThumbnailBox, takesPresses: false);
        frame.PreserveAspect = false;
        frame.Color = Color.White;
        var thumbnail = UiKit.Stretched(frame.SceneObject, "Thumbnail", ThumbnailBorder, ThumbnailBorder, ThumbnailBorder, ThumbnailBorder).SceneObject.AddImage(null, raycastTarget: false);
        thumbnail.PreserveAspect = false;
        UiKit.PictureButton(card, BtnPopupCloseName, Sprite(DressUpArt.Yes), UiKit.Centre, new Vector2(165f, -150f), new Vector2(240f, 120f), _screen, nameof(GameDressUp.CloseScreenshotStatusPopup));
        var preview = popup.AddComponent<PicturePreview>();
        preview.frame = frame.SceneObject.GetComponent<RectTransform>();
        preview.thumbnail = thumbnail;
        preview.box = ThumbnailBox;
        preview.border = ThumbnailBorder;
        preview.noPicture = Sprite(DressUpArt.Screenshot);
        popup.SetActive(false);
        return popup;
    }
}
