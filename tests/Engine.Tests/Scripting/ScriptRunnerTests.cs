/*
 * Checks how a ScriptRunner turns lines of script text into input and host calls. Each test parses
 * a script through Runner and then plays the part of the game loop: BeforeFrame lets the runner
 * issue commands, and the Frame after it lets the scene's components see the resulting input.
 * TouchPad components record presses and touches, while the FakeHost collects calls such as
 * online, screenshot and quit. The order matters, because the pads read the input during the
 * frame.
 */
using System.Numerics;
using Starlingrove.Engine.Input;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Scripting;
using Starlingrove.Engine.Services;

namespace Starlingrove.Engine.Tests.Scripting;

using Scene = Starlingrove.Engine.Scene;

public class ScriptRunnerTests
{
    /// <summary>
    /// Script points count y from the top and scene input counts it from the bottom, so an expected
    /// position is ScreenHeight minus the script's y.
    /// </summary>
    private const int ScreenHeight = 200;

    private readonly Scene _scene = new();
    private readonly FakeHost _host = new();

    public ScriptRunnerTests() => _scene.Services.Screen = new FixedScreen(100, ScreenHeight);

    private TouchPad Pad(string name, Rect area, SceneObject? parent = null)
    {
        var pad = _scene.CreateObject(name, parent).AddComponent<TouchPad>();
        pad.Area = area;
        return pad;
    }

    private ScriptRunner Runner(string script) => new(_scene, InputScript.Parse(script, "t.txt"), _host);

    /// <summary>Runs frames of 0.1 s until the script ends, then two more so its last input lands.</summary>
    private void RunToEnd(ScriptRunner runner, int limit = 100)
    {
        // The iteration that finishes the script still runs its own frame. The limit turns a
        // script that never ends into a failed assertion instead of a hang.
        for (var i = 0; i < limit && !runner.IsFinished; i++)
        {
            runner.BeforeFrame();
            _scene.Frame(0.1f);
        }

        Assert.True(runner.IsFinished, "script did not finish");
        _scene.Frame(0.1f);
    }

    [Theory]
    [InlineData("Pad")]
    [InlineData("Holder")]
    public void ClickPressesAtRectCentreThroughInput(string target)
    {
        // The pad is a child of Holder, so clicking Holder works only if the children are searched
        // for a rectangle too.
        var holder = _scene.CreateObject("Holder");
        var pad = Pad("Pad", new Rect(10f, 20f, 40f, 60f), holder);
        var runner = Runner($"click {target}\nonline off");

        // The press lands in the first frame at the rectangle's centre: x = 10 + 40 / 2 = 30, y =
        // 20 + 60 / 2 = 50.
        runner.BeforeFrame();
        _scene.Frame(0.1f);
        Assert.Equal([new Vector2(30f, 50f)], pad.PressesInside);
        Assert.Empty(_host.Calls);

        // The release takes a second frame, and the next command is held back until that frame has
        // run.
        runner.BeforeFrame();
        _scene.Frame(0.1f);
        Assert.Equal(TouchPhase.Ended, pad.Touches[^1].Phase);
        Assert.Empty(_host.Calls);

        runner.BeforeFrame();
        Assert.Equal(["online False"], _host.Calls);
        Assert.True(runner.IsFinished);
        Assert.Equal(0, runner.ErrorCount);
    }

    [Theory]
    [InlineData("click Nope", "script: line 1: click \"Nope\": no active object of that name")]
    [InlineData("click Hidden", "script: line 1: click \"Hidden\": no active object of that name")]
    [InlineData("click Bare", "script: line 1: click \"Bare\": no screen rectangle on it or its children")]
    public void ClickThatCannotRunIsLoggedCountedAndSkipped(string line, string error)
    {
        _scene.CreateObject("Bare");
        Pad("Hidden", new Rect(0f, 0f, 10f, 10f)).SceneObject.SetActive(false);
        using var log = Log.Capture();
        var runner = Runner(line + "\nonline on");

        // One call without a frame is enough: a failed click uses up no frame, so the command
        // after it runs at once.
        runner.BeforeFrame();

        Assert.Equal([error], log.Errors);
        Assert.Equal(1, runner.ErrorCount);
        Assert.Equal(["online True"], _host.Calls);
        Assert.True(runner.IsFinished);
    }

    [Fact]
    public void TapFlipsWindowPointToBottomLeftOrigin()
    {
        var low = Pad("Low", new Rect(0f, 0f, 100f, 100f));
        var high = Pad("High", new Rect(0f, 100f, 100f, 100f));

        // A script y of 40 becomes 200 - 40 = 160, which is inside High (100 to 200) and outside
        // Low (0 to 100).
        RunToEnd(Runner("tap 30 40"));

        Assert.Empty(low.PressesInside);
        Assert.Equal([new Vector2(30f, ScreenHeight - 40f)], high.PressesInside);
    }

    [Theory]
    [InlineData("swipe 10 20 90 20 0.3")]
    [InlineData("swipe 10 20 90 20 0")]
    public void SwipeBeginsMovesAcrossFramesAndEnds(string line)
    {
        var pad = Pad("Pad", new Rect(0f, 0f, 100f, ScreenHeight));

        RunToEnd(Runner(line));

        var phases = pad.Touches.Select(t => t.Phase).ToArray();
        Assert.Equal(TouchPhase.Began, phases[0]);
        Assert.Equal(TouchPhase.Ended, phases[^1]);
        // Even the swipe with zero duration has to show two or more Moved frames between Began and
        // Ended.
        Assert.True(phases[1..^1].Length >= 2 && phases[1..^1].All(p => p == TouchPhase.Moved), string.Join(" ", phases));
        Assert.Equal(new Vector2(10f, 180f), pad.Touches[0].Position);
        Assert.Equal(new Vector2(90f, 180f), pad.Touches[^1].Position);
        var xs = pad.Touches.Select(t => t.Position.X).ToArray();
        Assert.Equal(xs.Order(), xs);
    }

    [Theory]
    [InlineData("wait 0.3", 3)]
    [InlineData("wait 0", 0)]
    [InlineData("frames 2", 2)]
    [InlineData("frames 0", 0)]
    public void WaitsHoldTheNextCommandInRealTimeWhilePaused(string wait, int framesHeld)
    {
        // Scaled time stands still here, so a wait can end only by counting unscaled time: 0.3 s
        // at 0.1 s a frame holds three frames.
        _scene.Clock.TimeScale = 0f;
        var runner = Runner(wait + "\nonline on");

        var frame = 0;
        for (; frame < 10; frame++)
        {
            runner.BeforeFrame();
            if (_host.Calls.Count > 0)
            {
                break;
            }

            _scene.Frame(0.1f);
        }

        Assert.Equal(framesHeld, frame);
    }

    [Fact]
    public void InstantCommandsShareOneFrameAndQuitEndsTheScript()
    {
        using var log = Log.Capture();
        var runner = Runner("key a\nfocus off\nonline off\nscreenshot shots/a.png\nquit\nonline on");

        // A single call runs all five commands up to quit, which drops the line after it; "online
        // True" therefore never reaches the host.
        runner.BeforeFrame();
        _scene.Frame(0.1f);

        Assert.True(runner.IsFinished);
        Assert.Equal(["online False", "screenshot shots/a.png", "quit"], _host.Calls);
        Assert.True(_scene.Input.GetKeyDown(Key.A));
        Assert.False(_scene.Input.HasFocus);
        Assert.Equal("script: line 5: quit", log.Messages[^1]);
        Assert.Equal(5, log.Messages.Count);
    }
}
