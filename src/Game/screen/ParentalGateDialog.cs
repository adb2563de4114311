using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.Localization;

namespace Starlingrove.Game;

/// <summary>
/// The parental gate as the scene holds it: a canvas of its own above the house ads, so a house ad's
/// link can ask it too, with a dimmed panel (hidden at start) holding the card, the sum, the four
/// numbers and the cancel button.
/// </summary>
public static class ParentalGateDialog
{
    public const string CANVAS_NAME = "ParentalGateCanvas";
    public const string PANEL_NAME = "PanelParentalGate";

    /// <summary>Above the house ads' full-screen windows, below the platform's own overlays.</summary>
    public const int CANVAS_ORDER = 1200;

    public const string TITLE = "GateTitle";
    public const string QUESTION = "GateQuestion";
    public const string TRY_AGAIN = "GateTryAgain";

    private const float ChoiceSize = 150f;
    private const float ChoiceStep = 178f;
    private static readonly Color Ink = Color.FromHex("#6B3FA0");

    public static ParentalGate Build(SceneObject parent, Assets assets)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(assets);

        var root = new SceneObject(CANVAS_NAME, parent);
        root.AddComponent<RectTransform>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = DressUpScreen.ReferenceResolution;
        scaler.MatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.MatchWidthOrHeight = 0.5f;
        root.AddComponent<Canvas>().SortingOrder = CANVAS_ORDER;
        var gate = root.AddComponent<ParentalGate>();

        // The dim layer takes every press: nothing behind the gate reacts while it asks.
        var panel = root.CreateStretched(PANEL_NAME).SceneObject;
        panel.AddImage(null, new Color(0.16f, 0.06f, 0.24f, 0.6f));
        var card = UiKit.Picture(panel, "Card", assets.LoadSprite(DressUpArt.Popup), UiKit.Centre, Vector2.Zero, new Vector2(900f, 630f), takesPresses: true).SceneObject;
        UiKit.Label(card, "Title", LocalizationManager.GetTranslation(TITLE), new Vector2(0f, 205f), new Vector2(700f, 80f), 54f, Ink);
        var question = UiKit.Label(card, "Question", string.Empty, new Vector2(0f, 118f), new Vector2(760f, 80f), 50f, Ink);
        var hint = UiKit.Label(card, "Hint", string.Empty, new Vector2(0f, 50f), new Vector2(700f, 50f), 34f, Ink);

        var choices = new Button[4];
        var tile = assets.LoadSprite(DressUpArt.ItemBg);
        for (var i = 0; i < choices.Length; i++)
        {
            var x = (i - 1.5f) * ChoiceStep;
            var choice = UiKit.Picture(card, ParentalGate.CHOICE_NAME, tile, UiKit.Centre, new Vector2(x, -72f), new Vector2(ChoiceSize, ChoiceSize), takesPresses: true).SceneObject;
            choices[i] = choice.AddButton(gate, nameof(ParentalGate.OnChoicePressed), choice);
            UiKit.Label(choice, "Number", string.Empty, Vector2.Zero, new Vector2(ChoiceSize, ChoiceSize), 72f, Ink);
        }

        UiKit.PictureButton(card, ParentalGate.CANCEL_NAME, assets.LoadSprite(DressUpArt.No), UiKit.Centre, new Vector2(0f, -222f), new Vector2(200f, 100f), gate, nameof(ParentalGate.Cancel));

        gate.panel = panel;
        gate.question = question;
        gate.hint = hint;
        gate.choices = choices;
        gate.questionFormat = LocalizationManager.GetTranslation(QUESTION);
        gate.tryAgainText = LocalizationManager.GetTranslation(TRY_AGAIN);
        gate.numberWords = ParentalGate.NumberWordsOf(LocalizationManager.GetTranslation);
        panel.SetActive(false);
        return gate;
    }
}
