/*
 * Checks that the title is left only by a tap that both begins and ends on the title, not on a
 * picture covering it. Each case is a short script of presses (P) and releases (R), played one per
 * frame against a gate whose work is already finished.
 */
using System.Globalization;
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game.Tests.Touch;

public class TitleGateTests
{
    /// <summary>
    /// The picture covers x and y from 0 to 400, so 100,100 lies on it and 700,700 on the bare
    /// title.
    /// </summary>
    [Theory]
    [InlineData("a tap on the title", "P 700 700; R 700 700", true)]
    [InlineData("a press that began on what covers the title", "P 100 100; R 700 700", false)]
    [InlineData("a press that ended on what covers the title", "P 700 700; R 100 100", false)]
    public void OnlyATapOnTheTitleItselfLeavesIt(string what, string steps, bool opens)
    {
        // A 1080 x 1920 screen whose lower-left 400 x 400 is covered by a picture on a canvas.
        var scene = new Scene(new EngineServices { Screen = new FixedScreen(1080, 1920) });
        var canvas = UiBuilder.CreateCanvas(scene, "Overlay", new Vector2(1080f, 1920f));
        canvas.SceneObject.CreateElement("Picture", new Vector2(200f, 200f), new Vector2(400f, 400f), Vector2.Zero).SceneObject.AddImage(null);
        var screen = new SceneObject("Screen");
        screen.SetActive(false);
        var game = new SceneObject("Game");
        var gate = new SceneObject("TitleGate", game).AddComponent<TitleGate>();
        gate.title = new SceneObject("TitleScreen", game).AddComponent<TitleScreen>();
        gate.screen = screen;
        scene.AddRoot(screen);
        scene.AddRoot(game);
        // With all work done, nothing but the covering picture can keep the gate shut.
        foreach (var work in TitleScreen.Work)
        {
            gate.title.Done(work);
        }

        scene.Frame(0.1f);

        foreach (var step in steps.Split(';', StringSplitOptions.TrimEntries))
        {
            var parts = step.Split(' ');
            // The pointer moves before the button changes, so the press or release counts at the
            // new position.
            scene.Input.FeedPointer(new Vector2(float.Parse(parts[1], CultureInfo.InvariantCulture), float.Parse(parts[2], CultureInfo.InvariantCulture)));
            scene.Input.FeedMouseButton(0, parts[0] == "P");
            scene.Frame(1f / 60f);
        }

        Assert.True(screen.ActiveSelf == opens, what + (opens ? " did not leave the title" : " left the title"));
    }
}
