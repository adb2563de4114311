using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;
using Starlingrove.TestSupport;

namespace Starlingrove.Game.Tests.Notice;

/// <summary>
/// The storage notice over a game canvas whose only content is one full-screen button, so every
/// press the notice lets through lands on it, and a bare band along the bottom standing for the
/// dressing panels; storage can be made to refuse writes.
/// </summary>
internal sealed class NoticeFixture
{
    public const float Step = 0.1f;

    public NoticeFixture(int width = 540, int height = 960)
    {
        var resources = new MemoryResources();
        resources.Add("Art/UI/DressUp/notice_badge", TestPng.OfSize(900, 170));
        Scene = new Scene(new EngineServices
        {
            Preferences = Preferences,
            Resources = resources,
            Screen = new SimulatedScreen(width, height, 320f, SafeAreaInsets.None),
        });
        var game = UiBuilder.CreateCanvas(Scene, "GameCanvas", DressUpScreen.ReferenceResolution, 0.5f).SceneObject;
        var behind = game.CreateStretched("Behind").SceneObject;
        behind.AddImage(null, Color.Clear);
        behind.AddButton().Clicked += () => PressesBehind++;

        var dock = game.CreateElement("Dock", Vector2.Zero, new Vector2(0f, 390f));
        dock.AnchorMin = Vector2.Zero;
        dock.AnchorMax = new Vector2(1f, 0f);
        dock.Pivot = new Vector2(0.5f, 0f);

        var root = Scene.CreateObject("Notice");
        Notice = StorageNoticeCanvas.Build(root, Scene.Services.Assets, dock, null, null);
        Scene.Frame(Step);
    }

    public Scene Scene { get; }

    public MemoryPreferences Preferences { get; } = new();

    public StorageNotice Notice { get; }

    public int PressesBehind { get; private set; }

    public RectTransform Badge => Notice.badge!.GetComponent<RectTransform>()!;

    /// <summary>A change that storage refuses, as on a full disk; frames run until the fade ends.</summary>
    public void FailAWrite(string key = "unlock")
    {
        Preferences.FailWrites = true;
        Preferences.SetInt(key, Preferences.GetInt(key) + 1);
        Frames(5);
    }

    /// <summary>Storage takes writes again; the pending change goes through at the end of the next frame.</summary>
    public void Recover()
    {
        Preferences.FailWrites = false;
        Frames(5);
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Scene.Frame(Step);
        }
    }

    /// <summary>Presses and releases at a screen point (pixels, origin bottom-left) through the real input path.</summary>
    public void Tap(Vector2 screen)
    {
        Scene.Input.FeedPointer(screen);
        Scene.Input.FeedMouseButton(0, true);
        Scene.Frame(Step);
        Scene.Input.FeedMouseButton(0, false);
        Scene.Frame(Step);
    }
}
