using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Ads.Layout;
using TamoSubmodules.Consent;

namespace TapTheStars;

/// <summary>
/// The toy's one screen, built inactive so the container injects every component before it wakes:
/// a play area kept clear of the banner and a top panel that moves down by the banner's height.
/// </summary>
public static class StarsScreen
{
    public const string StarName = "Star";
    public const string BonusButtonName = "BtnBonus";
    public const string PrivacyButtonName = "BtnPrivacy";
    public const string TopPanelName = "TopPanel";

    private const float PanelHeight = 220f;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Color Sky = Color.FromHex("#1B2A4E");
    private static readonly Color PanelFill = new(1f, 1f, 1f, 0.14f);
    private static readonly Color Ink = Color.FromHex("#FFF7E0");
    private static readonly Color BonusFill = Color.FromHex("#FF8A3D");

    /// <param name="autoPlay">Plays by itself, for runs without a window.</param>
    public static SceneObject Build(Scene scene, bool autoPlay)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.BackgroundColor = Sky;
        var content = new SceneObject("TapTheStars");
        content.SetActive(false);
        new SceneObject("EventSystem", content).AddComponent<EventSystem>();

        var canvasObject = new SceneObject("StarsCanvas", content);
        canvasObject.AddComponent<RectTransform>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.MatchWidthOrHeight = 0.5f;
        canvasObject.AddComponent<Canvas>();

        // The play area shrinks below the banner and the unsafe edges; the stars stay inside it.
        var playArea = canvasObject.CreateStretched("PlayArea");
        playArea.SceneObject.AddComponent<UiSaveAreaAnchor>().Align = Align.Full;
        var star = playArea.SceneObject.CreateElement(StarName, Vector2.Zero, new Vector2(240f, 240f)).SceneObject;
        star.AddImage(scene.Services.Assets.LoadSprite("Art/Stars/star"));

        var field = canvasObject.AddComponent<StarField>();
        field.star = star.AddButton();
        field.playArea = playArea;
        BuildTopPanel(canvasObject, field);

        if (autoPlay)
        {
            new SceneObject("AutoPlayer", content).AddComponent<AutoPlayer>().field = field;
        }

        scene.AddRoot(content);
        return content;
    }

    // Score, round, the bonus and the privacy choices; moved down by the banner's height whenever one shows.
    private static void BuildTopPanel(SceneObject canvas, StarField field)
    {
        var panel = canvas.CreateElement(TopPanelName, Vector2.Zero, new Vector2(0f, PanelHeight), Top, Top);
        panel.AnchorMin = new Vector2(0f, 1f);
        panel.AnchorMax = new Vector2(1f, 1f);
        panel.SceneObject.AddImage(null, PanelFill, raycastTarget: false);
        panel.SceneObject.AddComponent<UiSaveAreaAnchor>().Align = Align.Top;

        field.scoreText = Label(panel.SceneObject, "Score", new Vector2(40f, -20f), new Vector2(0f, 1f), TextAlign.MiddleLeft);
        field.roundText = Label(panel.SceneObject, "Round", new Vector2(40f, -110f), new Vector2(0f, 1f), TextAlign.MiddleLeft);

        var bonus = panel.SceneObject.CreateElement(BonusButtonName, new Vector2(-40f, -30f), new Vector2(420f, 120f), new Vector2(1f, 1f), new Vector2(1f, 1f)).SceneObject;
        bonus.AddImage(null, BonusFill);
        field.bonusButton = bonus.AddButton();
        bonus.CreateStretched("Label").SceneObject.AddText("Watch: +" + StarField.BonusPoints, 52f, TextAlign.MiddleCenter, Ink);

        // Shows itself only where consent applies, and reopens the consent form.
        var privacy = panel.SceneObject.CreateElement(PrivacyButtonName, new Vector2(-40f, -160f), new Vector2(300f, 56f), new Vector2(1f, 1f), new Vector2(1f, 1f)).SceneObject;
        privacy.AddImage(null, PanelFill);
        privacy.AddButton();
        privacy.CreateStretched("Label").SceneObject.AddText("Privacy choices", 34f, TextAlign.MiddleCenter, Ink);
        ConsentRevokeButton.Configure(privacy);
    }

    private static Text Label(SceneObject parent, string name, Vector2 position, Vector2 corner, TextAlign align)
    {
        var o = parent.CreateElement(name, position, new Vector2(560f, 90f), corner, corner).SceneObject;
        return o.AddText(string.Empty, 64f, align, Ink);
    }
}
