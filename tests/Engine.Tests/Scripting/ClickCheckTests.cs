/*
 * Checks when a script's click command is accepted and which reason it logs when it is refused.
 * The constructor lays out targets that are free, scrolled out of view, covered or off screen; the
 * theory then runs a one-line script against each by calling the runner's BeforeFrame. Nothing is
 * thrown on refusal, so the outcome is read from the captured error log and the runner's error
 * count.
 */
using System.Numerics;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Scripting;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Engine.Tests.Scripting;

using Scene = Starlingrove.Engine.Scene;

/// <summary>
/// A 1000 x 1000 screen. A strip (x 200..800 at y 200) scrolls four 300-wide items, of which two
/// are in view and the second lies half under the strip's arrow (x 600..800); a button past the
/// right edge; an overlay canvas shading the upper-left quarter over a button and a world pad.
/// </summary>
public class ClickCheckTests
{
    private readonly Scene _scene = new();

    public ClickCheckTests()
    {
        _scene.Services.Screen = new FixedScreen(1000, 1000);
        var canvas = UiBuilder.CreateCanvas(_scene, "Canvas", new Vector2(1000f, 1000f)).SceneObject;
        var holder = canvas.CreateElement("Holder", new Vector2(0f, -300f), new Vector2(600f, 100f)).SceneObject;
        var strip = holder.CreateScrollView("Strip", new Vector2(1200f, 100f), horizontal: true, vertical: false);
        for (var i = 0; i < 4; i++)
        {
            // Items are placed from the content's left edge, so item i has its centre at x = 200 +
            // 300 * i + 150: 350, 650 and 950 for the first three. The strip ends at 800, which
            // puts Item2 outside it.
            var item = strip.Content!.SceneObject.CreateElement("Item" + i, new Vector2(300f * i, 0f), new Vector2(300f, 100f), new Vector2(0f, 1f), new Vector2(0f, 1f)).SceneObject;
            item.AddImage(null);
            item.AddButton();
        }

        // The label lies over its own button, yet clicks on either name must be accepted: a child
        // of the button does not count as covering it.
        _scene.Find("Item0")!.CreateStretched("Item0Label").SceneObject.AddText("label", 20f);
        // Created after the strip, so it lies above the items. It spans x 600 to 800 and catches
        // Item1's centre at 650.
        holder.CreateElement("Arrow", new Vector2(-100f, 0f), new Vector2(200f, 100f), new Vector2(1f, 0.5f)).SceneObject.AddButton().SceneObject.AddImage(null);
        canvas.CreateElement("OffScreen", new Vector2(700f, 0f), new Vector2(100f, 100f)).SceneObject.AddButton().SceneObject.AddImage(null);
        canvas.CreateElement("Covered", new Vector2(-250f, 250f), new Vector2(100f, 100f)).SceneObject.AddButton().SceneObject.AddImage(null);

        var overlay = UiBuilder.CreateCanvas(_scene, "Overlay", new Vector2(1000f, 1000f), 0f, 10).SceneObject;
        // An image without a button is enough to take a press, both from the canvas below and from
        // world pads.
        overlay.CreateElement("Shade", new Vector2(-250f, 250f), new Vector2(500f, 500f)).SceneObject.AddImage(null);
        // The area counts y from the bottom while messages count it from the top: the centre (125,
        // 625) is reported as (125, 375).
        _scene.CreateObject("WorldCovered").AddComponent<TouchPad>().Area = new Rect(100f, 600f, 50f, 50f);
        _scene.CreateObject("WorldFree").AddComponent<TouchPad>().Area = new Rect(700f, 600f, 50f, 50f);
        _scene.Frame(0.1f);
    }

    /// <summary>
    /// An empty reason means that the click is accepted and nothing is logged.
    /// </summary>
    [Theory]
    [InlineData("Item0", "")]
    [InlineData("Item0Label", "")]
    [InlineData("WorldFree", "")]
    [InlineData("OffScreen", "its centre (1200, 500) is off screen")]
    [InlineData("Item2", "its centre (950, 800) is outside the viewport of scroll view \"Strip\"")]
    [InlineData("Item1", "its centre (650, 800) is covered by \"Canvas/Holder/Arrow\", which would take the press")]
    [InlineData("Covered", "its centre (250, 250) is covered by \"Overlay/Shade\", which would take the press")]
    [InlineData("WorldCovered", "its centre (125, 375) is covered by \"Overlay/Shade\", which would take the press")]
    public void AClickPressesOnlyWhatAFingerThereWouldPress(string target, string reason)
    {
        using var log = Log.Capture();
        var runner = new ScriptRunner(_scene, InputScript.Parse("click " + target, "t.txt"), new FakeHost());

        // One call is enough: the command is checked, and any refusal logged, in the step before
        // the frame, so no Frame has to follow.
        runner.BeforeFrame();

        string[] expected = reason.Length == 0 ? [] : [$"script: line 1: click \"{target}\": {reason}"];
        Assert.Equal(expected, log.Errors);
        Assert.Equal(expected.Length, runner.ErrorCount);
    }
}
