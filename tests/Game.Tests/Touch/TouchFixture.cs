using System.Globalization;
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game.Tests.Touch;

/// <summary>
/// A 1080 x 1920 screen with a root canvas holding one 200 x 200 button in the middle (x 440..640,
/// y 860..1060), and a touch screen whose events are written down as short lines.
/// </summary>
internal sealed class TouchFixture
{
    public TouchFixture(int screenWidth = 1080, int screenHeight = 1920)
    {
        Scene = new Scene(new EngineServices { Screen = new FixedScreen(screenWidth, screenHeight) });
        Canvas = UiBuilder.CreateCanvas(Scene, "Canvas", new Vector2(1080f, 1920f));
        Canvas.SceneObject.CreateElement("Button", Vector2.Zero, new Vector2(200f, 200f)).SceneObject.AddImage(null);
        EventSystem = Scene.FindObjectOfType<EventSystem>()!;

        var camera = new SceneObject("Camera");
        Touch = camera.AddComponent<TouchScreen>();
        Touch.rootUICanvas = Canvas;
        Touch.OnTouchDownEvent += p => Events.Add("down " + Xy(p));
        Touch.OnDragEvent += (d, p) => Events.Add("drag " + Xy(d) + ">" + Xy(p));
        Touch.OnTouchUpEvent += p => Events.Add("up " + Xy(p));
        Touch.OnTapEvent += p => Events.Add("tap " + Xy(p));
        Touch.OnCanceledTapEvent += () => Events.Add("cancel");
        Scene.AddRoot(camera);
    }

    public Scene Scene { get; }

    public Canvas Canvas { get; }

    public EventSystem EventSystem { get; }

    public TouchScreen Touch { get; }

    public List<string> Events { get; } = [];

    /// <summary>
    /// Runs one frame per step: "P x y" presses there, "M x y" moves while held, "R x y" releases
    /// there, "S" holds still.
    /// </summary>
    public void Play(string steps)
    {
        var input = Scene.Input;
        foreach (var step in steps.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split(' ');
            if (parts.Length == 3)
            {
                input.FeedPointer(new Vector2(Number(parts[1]), Number(parts[2])));
            }

            input.FeedMouseButton(0, parts[0] != "R");
            Scene.Frame(1f / 60f);
        }
    }

    /// <summary>
    /// Another canvas over the root one, as ads and the developer overlay bring, with a 400 x 400
    /// picture at the lower left (x 0..400, y 0..400).
    /// </summary>
    public void AddOverlay(bool raycastTarget, bool active)
    {
        var overlay = UiBuilder.CreateCanvas(Scene, "Overlay", new Vector2(1080f, 1920f), 0f, 100);
        overlay.SceneObject.CreateElement("Picture", new Vector2(200f, 200f), new Vector2(400f, 400f), Vector2.Zero)
            .SceneObject.AddImage(null, raycastTarget: raycastTarget);
        overlay.SceneObject.SetActive(active);
    }

    /// <summary>Moves the mouse without pressing, so the interface test of the mouse path sees it there.</summary>
    public void Hover(float x, float y)
    {
        Scene.Input.FeedPointer(new Vector2(x, y));
        Scene.Frame(1f / 60f);
    }

    private static float Number(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    private static string Xy(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X},{v.Y}");
}
