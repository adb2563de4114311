using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.Localization;
using TamoSubmodules.Cheats;
using TamoSubmodules.Consent;
using TamoSubmodules.Layout;

namespace Starlingrove.Game;

public sealed partial class DressUpScreen
{
    public const string BtnDollPrefix = "BtnDoll";
    public const string DollSelectionHeading = "DollSelectionHeading";
    public const string DollSelectionHint = "DollSelectionHint";
    public const string PrivacyChoicesTerm = "PrivacyChoices";

    public const string LogoName = "Logo";

    private const float CardPulse = 1.03f;
    private const float CardPulsesPerSecond = 0.6f;

    private static readonly Vector2 CardSize = new(460f, 820f);

    /// <summary>A full-screen choice of dolls: one card per doll, each starting the game with it.</summary>
    private SceneObject BuildDollSelection(SceneObject canvas)
    {
        var panel = canvas.CreateStretched(PanelDollSelectionName).SceneObject;

        // The panel takes every press, so nothing of the dressing screen below reacts. The picture
        // behind covers any window without stretching; the composition over it stays whole inside
        // the safe area and below the banner.
        panel.AddImage(null, Color.Clear);
        var backdrop = UiKit.Picture(panel, "Backdrop", Sprite(DressUpArt.TitleBackground), UiKit.Centre, Vector2.Zero, ReferenceResolution).SceneObject;
        var cover = backdrop.AddComponent<ScaleToFit>();
        cover.designSize = ReferenceResolution;
        cover.cover = true;
        var area = BelowBanner(SafeLayer(panel, "CardsArea"));
        var content = area.CreateElement("Cards", Vector2.Zero, ReferenceResolution).SceneObject;
        content.AddComponent<ScaleToFit>().designSize = ReferenceResolution;

        // Tapped six times on a test device, the logo switches the developer overlay.
        UiKit.Picture(content, LogoName, Sprite(DressUpArt.Logo), UiKit.Top, new Vector2(0f, -385f), new Vector2(700f, 280f), takesPresses: true)
            .SceneObject.AddComponent<CheatBtnForTrustedDevice>();
        UiKit.Label(content, "Heading", LocalizationManager.GetTranslation(DollSelectionHeading), new Vector2(0f, 385f), new Vector2(900f, 90f), 64f);

        var dolls = _wardrobe.Dolls;
        var spacing = dolls.Length <= 2 ? 510f : 1000f / dolls.Length;
        var scale = MathF.Min(1f, spacing / 510f);
        for (var i = 0; i < dolls.Length; i++)
        {
            var x = (i - ((dolls.Length - 1) * 0.5f)) * spacing;
            var card = UiKit.PictureButton(content, BtnDollPrefix + i, Sprite(DressUpArt.DollCard), UiKit.Centre, new Vector2(x, -90f), CardSize * scale, _screen, nameof(GameDressUp.StartGameWithDoll), dolls[i].Template);
            AddPair(card.SceneObject, dolls[i], scale);
            Pulse(card.SceneObject, CardPulse, CardPulsesPerSecond);
        }

        UiKit.Label(content, "Hint", LocalizationManager.GetTranslation(DollSelectionHint), new Vector2(0f, -640f), new Vector2(900f, 80f), 50f);
        BuildConsentButton(content);
        return panel;
    }

    // The pair a card starts, side by side and a little overlapped, the first girl in front.
    private static void AddPair(SceneObject card, WardrobeDoll doll, float scale)
    {
        var girls = doll.GirlPreviews;
        if (girls.Length < 2)
        {
            UiKit.Picture(card, "Preview", girls.Length == 1 ? girls[0] : doll.Preview, UiKit.Centre, new Vector2(0f, -18f * scale), new Vector2(400f, 733f) * scale);
            return;
        }

        var size = new Vector2(262f, 480f) * scale;
        UiKit.Picture(card, "Preview2", girls[1], UiKit.Centre, new Vector2(98f * scale, -30f * scale), size);
        UiKit.Picture(card, "Preview", girls[0], UiKit.Centre, new Vector2(-98f * scale, -30f * scale), size);
    }

    public const string BtnConsentRevokeName = "BtnConsentRevoke";

    // Reopens the consent form; it shows itself only where consent applies.
    private void BuildConsentButton(SceneObject content)
    {
        var button = UiKit.Picture(content, BtnConsentRevokeName, Sprite("Art/UI/button_secondary"), UiKit.Centre, new Vector2(0f, -750f), new Vector2(400f, 112f), takesPresses: true).SceneObject;
        button.AddButton();
        UiKit.Label(button, "Label", LocalizationManager.GetTranslation(PrivacyChoicesTerm), Vector2.Zero, new Vector2(380f, 90f), 40f);
        ConsentRevokeButton.Configure(button);
    }

    /// <summary>A gentle breathing between the element's own size and <paramref name="peak"/> times it.</summary>
    private static void Pulse(SceneObject o, float peak, float pulsesPerSecond)
    {
        var pulse = o.AddComponent<PulseBySin>();
        pulse.start = Vector3.One;
        pulse.target = new Vector3(peak, peak, 1f);
        pulse.time = pulsesPerSecond;
    }
}
