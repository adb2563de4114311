using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.Localization;

namespace Starlingrove.Game;

/// <summary>
/// The unlock dialog as the scene holds it: a dimmed full-screen panel (hidden at start) with the
/// question, the waiting bar and the yes/no buttons, and the always-active object carrying
/// <see cref="Locking"/> and <see cref="LoadingReward"/>.
/// </summary>
public sealed class UnlockDialog
{
    public const string PANEL_NAME = "PanelUnlock";
    public const string LOGIC_NAME = "UnlockLogic";
    public const string YES_NAME = "BtnYes";
    public const string NO_NAME = "BtnNo";
    public const string FILL_NAME = "ProgressFill";
    public const string QUESTION = "UnlockQuestion";
    public const string WAITING = "UnlockWaiting";
    public const string NO_VIDEO = "UnlockNoVideo";
    public const string WATCH_TO_END = "UnlockWatchToEnd";

    private const float BarWidth = 600f;
    private static readonly Color Ink = Color.FromHex("#6B3FA0");

    private UnlockDialog(SceneObject panel, Locking locking, LoadingReward loadingReward, Button btnYes, Button btnNo, Image fill)
    {
        Panel = panel;
        Locking = locking;
        LoadingReward = loadingReward;
        BtnYes = btnYes;
        BtnNo = btnNo;
        Fill = fill;
    }

    /// <summary>The dialog; <see cref="Locking.dialogUnlock"/> and <see cref="LoadingReward.dialog"/> both.</summary>
    public SceneObject Panel { get; }

    public Locking Locking { get; }

    public LoadingReward LoadingReward { get; }

    public Button BtnYes { get; }

    public Button BtnNo { get; }

    public Image Fill { get; }

    /// <summary>
    /// Builds the dialog as the last children of <paramref name="canvasRoot"/> (a canvas's object),
    /// so that it draws over the screen built before it. Lock overlays bind to <see cref="Locking"/>
    /// through <see cref="LockOverlay.Configure"/>.
    /// </summary>
    public static UnlockDialog Build(SceneObject canvasRoot, Assets assets)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(assets);

        // Kept active: the wait runs on it while the dialog itself comes and goes.
        var logic = canvasRoot.CreateStretched(LOGIC_NAME).SceneObject;
        var locking = logic.AddComponent<Locking>();
        var loading = logic.AddComponent<LoadingReward>();

        // The dim layer takes every press, so nothing behind the dialog reacts while it is open.
        var panel = canvasRoot.CreateStretched(PANEL_NAME).SceneObject;
        panel.AddImage(null, new Color(0.16f, 0.06f, 0.24f, 0.55f));
        panel.AddComponent<Animator>();

        var popup = panel.CreateElement("Popup", Vector2.Zero, new Vector2(880f, 616f)).SceneObject;
        popup.AddImage(Sprite(assets, "Art/UI/DressUp/popup_bg", "Art/UI/panel"));

        var question = popup.CreateElement("Question", new Vector2(0f, 128f), new Vector2(720f, 170f)).SceneObject;
        var questionText = question.AddText(LocalizationManager.GetTranslation(QUESTION), 50f, TextAlign.MiddleCenter, Ink);

        var bar = popup.CreateElement("ProgressBack", new Vector2(0f, 4f), new Vector2(BarWidth, 44f)).SceneObject;
        bar.AddImage(assets.LoadSprite("Art/UI/progress_back"), raycastTarget: false);
        var fill = bar.CreateStretched(FILL_NAME).SceneObject.AddImage(assets.LoadSprite("Art/UI/progress_fill"), raycastTarget: false);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;

        var sparkle = bar.CreateElement("Sparkle", Vector2.Zero, new Vector2(92f, 92f), anchor: new Vector2(0f, 0.5f));
        sparkle.SceneObject.AddImage(assets.LoadSprite("Art/UI/sparkle"), raycastTarget: false);

        var waiting = popup.CreateElement("Waiting", new Vector2(0f, -58f), new Vector2(600f, 56f)).SceneObject;
        var waitingText = waiting.AddText(LocalizationManager.GetTranslation(WAITING), 34f, TextAlign.MiddleCenter, Ink);

        var yes = AddButton(popup, YES_NAME, new Vector2(-150f, -168f), assets, "btn_yes", "Art/UI/button_primary", LocalizationManager.GetTranslation("UnlockYes"));
        yes.Bind(locking, nameof(Locking.BtnReward));
        var no = AddButton(popup, NO_NAME, new Vector2(150f, -168f), assets, "btn_no", "Art/UI/button_secondary", LocalizationManager.GetTranslation("UnlockNo"));
        no.Bind(locking, nameof(Locking.BtnCloseDialog));

        panel.AddComponent<UnlockDialogWaitAnimation>().SetTargets(sparkle, fill, BarWidth, bar, waitingText);

        var feedback = panel.AddComponent<UnlockFeedback>();
        feedback.message = questionText;
        feedback.question = LocalizationManager.GetTranslation(QUESTION);

        locking.dialogUnlock = panel;
        loading.fillLoading = fill;
        loading.btnYes = yes;
        loading.btnNo = no;
        loading.dialog = panel;
        loading.feedback = feedback;
        panel.SetActive(false);
        return new UnlockDialog(panel, locking, loading, yes, no, fill);
    }

    private static Button AddButton(SceneObject popup, string name, Vector2 position, Assets assets, string art, string fallback, string label)
    {
        var o = popup.CreateElement(name, position, new Vector2(240f, 120f)).SceneObject;
        var own = assets.LoadSprite("Art/UI/DressUp/" + art);
        o.AddImage(own ?? assets.LoadSprite(fallback));
        if (own == null)
        {
            // The generic art has no check or cross on it.
            o.CreateStretched("Label").SceneObject.AddText(label, 48f, TextAlign.MiddleCenter, Color.White);
        }

        return o.AddButton();
    }

    private static Sprite? Sprite(Assets assets, string path, string fallback) => assets.LoadSprite(path) ?? assets.LoadSprite(fallback);
}
