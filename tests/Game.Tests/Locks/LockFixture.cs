using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game.Tests.Locks;

/// <summary>
/// The unlock dialog on a canvas, and one item button "BtnItem4" whose lock overlay "Lock4" opens
/// it. The list index preference and the group index start at the values given.
/// </summary>
internal sealed class LockFixture
{
    public const float Step = 0.1f;

    public LockFixture(int numberDoll = 0, int indexGroup = 1)
    {
        Scene = new Scene(new EngineServices { Preferences = Prefs, Resources = new MemoryResources() });
        Prefs.SetInt(Locking.NUMBER_DOLL_KEY, numberDoll);
        var canvas = UiBuilder.CreateCanvas(Scene, "Canvas", new Vector2(1080f, 1920f));
        Items = canvas.SceneObject.CreateElement("PanelItems", Vector2.Zero, new Vector2(800f, 200f)).SceneObject;
        Button = Items.CreateElement("BtnItem4", Vector2.Zero, new Vector2(200f, 200f)).SceneObject;
        Button.AddButton();
        Button.CreateStretched("Icon").SceneObject.AddImage(null);

        Dialog = UnlockDialog.Build(canvas.SceneObject, Scene.Services.Assets);
        Overlay = Button.CreateStretched("Lock4").SceneObject;
        Overlay.AddImage(null, new Color(0.6f, 0.5f, 0.8f, 0.8f));
        LockIcon = Overlay.CreateElement("LockIcon", Vector2.Zero, new Vector2(96f, 96f)).SceneObject;
        LockIcon.AddImage(null);
        LockOverlay.Configure(Overlay, LockIcon, Dialog.Locking, TestArt.Sprite("sparkle"));

        Dialog.LoadingReward.Construct(Ads);
        Dialog.Locking.index_group = indexGroup;
        Frame();
    }

    public Scene Scene { get; }

    public MemoryPreferences Prefs { get; } = new();

    public FakeRewardAds Ads { get; } = new();

    public UnlockDialog Dialog { get; }

    public SceneObject Items { get; }

    public SceneObject Button { get; }

    public SceneObject Overlay { get; }

    public SceneObject LockIcon { get; }

    public Locking Locking => Dialog.Locking;

    public void Frame() => Scene.Frame(Step);

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds - (Step / 2f); t += Step)
        {
            Frame();
        }
    }

    /// <summary>Presses a lock overlay, then the dialog's yes button a frame later.</summary>
    public void PressLockAndYes(SceneObject overlay)
    {
        overlay.GetComponent<Button>()!.Click();
        Frame();
        Dialog.BtnYes.Click();
    }

    /// <summary>Frames until the rewarded ad is shown; the number of frames it took.</summary>
    public int RunUntilShown(int limit = 200)
    {
        for (var frames = 1; frames <= limit; frames++)
        {
            Frame();
            if (Ads.Shows > 0)
            {
                return frames;
            }
        }

        throw new InvalidOperationException("the rewarded ad was never shown");
    }

    /// <summary>Unlocks <see cref="Overlay"/> with a ready ad and an earned reward.</summary>
    public void Unlock()
    {
        Ads.ReadyAtPoll = 1;
        PressLockAndYes(Overlay);
        RunUntilShown();
        Ads.Close(earned: true);
    }

    public bool StarExit(SceneObject overlay) => overlay.GetComponent<Animator>()!.GetBool(Locking.STAR_EXIT);

    public bool OverlayButtonEnabled(SceneObject overlay) => overlay.GetComponent<Button>()!.Enabled;
}
