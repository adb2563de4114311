/*
 * Builds the round buttons along the top edge in two bands of equal shape, both made by TopBand.
 * BuildAll first puts TopBar inside the dressing panel, so its buttons come and go with that
 * panel, then puts CornerBar in a layer created after the doll selection. While dressing, the two
 * bands overlap, so their buttons share one row of offsets and must not claim the same place.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Ads.Layout;

namespace Starlingrove.Game;

public sealed partial class DressUpScreen
{
    public const string BtnQuitName = "BtnQuit";
    public const string BtnPrivacyName = "BtnPrivacy";
    public const string BtnRateName = "BtnRate";
    public const string BtnMoreGamesName = "BtnMoreGames";
    public const string BtnResetName = "BtnReset";
    public const string BtnScreenshotName = "BtnScreenshot";
    public const string BtnSoundName = "BtnSound";

    /// <summary>Height of the rows of round buttons along the top edge.</summary>
    public const float TopBarHeight = 176f;

    private const float TopButtonSize = 124f;
    /// <summary>
    /// Half of TopBarHeight, measured down from the top edge; change the two together.
    /// </summary>
    private const float TopButtonY = -88f;
    /// <summary>
    /// Leaves a gap of 20 between neighbouring buttons, 144 - 124.
    /// </summary>
    private const float TopButtonStep = 144f;
    private const float MoreGamesPulse = 1.06f;
    private const float MoreGamesPulsesPerSecond = 0.8f;

    // While dressing: reset and photo, on the right, beside the rating and more-games buttons.
    private void BuildTopBar(SceneObject dressUp)
    {
        var bar = TopBand(dressUp, "TopBar");
        var size = new Vector2(TopButtonSize, TopButtonSize);
        // Third place from the left, 80 + 2 * 144 = 368, because Quit at 80 and Privacy at 224
        // stand in the other band.
        UiKit.PictureButton(bar, BtnResetName, Sprite(DressUpArt.Reset), UiKit.TopLeft, new Vector2(80f + (2f * TopButtonStep), TopButtonY), size, _screen, nameof(GameDressUp.OnBtnResetPressed));
        ScreenshotButton.Configure(UiKit.Picture(bar, BtnScreenshotName, Sprite(DressUpArt.Screenshot), UiKit.TopRight, new Vector2(-80f - (2f * TopButtonStep), TopButtonY), size, takesPresses: true).SceneObject);
    }

    // Always on top of the screen, also over the doll selection.
    private void BuildCornerButtons(SceneObject canvas)
    {
        var bar = TopBand(canvas, "CornerBar");
        var size = new Vector2(TopButtonSize, TopButtonSize);
        // The nameof yields only the text "OnClosePressed", and the press goes to _screen, so that
        // object has to offer a method of this name.
        UiKit.PictureButton(bar, BtnQuitName, Sprite(DressUpArt.Quit), UiKit.TopLeft, new Vector2(80f, TopButtonY), size, _screen, nameof(Game.OnClosePressed));
        var privacy = UiKit.Picture(bar, BtnPrivacyName, Sprite(DressUpArt.Privacy), UiKit.TopLeft, new Vector2(80f + TopButtonStep, TopButtonY), size, takesPresses: true).SceneObject;
        PrivacyButton.Configure(privacy);
        var moreGames = UiKit.PictureButton(bar, BtnMoreGamesName, Sprite(DressUpArt.MoreGames), UiKit.TopRight, new Vector2(-80f, TopButtonY), size, _screen, nameof(GameDressUp.OnBtnMoreGamesPressed));
        Pulse(moreGames.SceneObject, MoreGamesPulse, MoreGamesPulsesPerSecond);
        UiKit.PictureButton(bar, BtnRateName, Sprite(DressUpArt.Rate), UiKit.TopRight, new Vector2(-80f - TopButtonStep, TopButtonY), size, _screen, nameof(GameDressUp.OnBtnGiveRatingPressed));
        BuildSoundSwitch(bar, size);
    }

    // In the middle of the row, where it stands free of both sides' buttons at any width.
    private void BuildSoundSwitch(SceneObject bar, Vector2 size)
    {
        var on = Sprite(DressUpArt.SoundOn);
        var button = UiKit.Picture(bar, BtnSoundName, on, UiKit.Top, new Vector2(0f, TopButtonY), size, takesPresses: true).SceneObject;
        var toggle = button.AddComponent<SoundToggle>();
        toggle.spriteOn = on;
        toggle.spriteOff = Sprite(DressUpArt.SoundOff);
        // The press goes to the toggle on the same object, not to _screen as with Quit or Reset.
        button.AddButton().Bind(toggle, nameof(SoundToggle.Toggle));
    }

    /// <summary>A band along the top of the safe area that keeps below the banner.</summary>
    private static SceneObject TopBand(SceneObject parent, string name)
    {
        var rt = parent.CreateStretched(name);
        // Raising the lower anchor to the top edge ends the vertical stretch, so SizeDelta.Y
        // becomes the real height while X = 0 still means the parent's full width.
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        // FreeArea insets the doll's space by the same constant, which keeps it below this band.
        rt.SizeDelta = new Vector2(0f, TopBarHeight);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SceneObject.AddComponent<UiSaveAreaAnchor>().Align = Align.Top;
        return rt.SceneObject;
    }
}
