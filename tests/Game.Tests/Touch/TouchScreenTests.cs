/*
 * Feeds touch and mouse sequences to the TouchScreen and compares the events it raises, written as
 * short lines by TouchFixture. Most tests play a script, one frame per step, while the cancel and
 * mouse tests call HandleTouch and HandleMouse directly. The rules under test are the tap
 * tolerance, the order of up, tap and final drag, and which events are withheld when the touch
 * begins or ends on the interface.
 */
using System.Numerics;
using Starlingrove.Engine.Input;

namespace Starlingrove.Game.Tests.Touch;

using TouchInput = Starlingrove.Engine.Input.Touch;

public class TouchScreenTests
{
    /// <summary>
    /// The button spans x 440 to 640. In the drag case the move to 108 stays within the tolerance
    /// and is not reported, so the first drag is 130 - 108 = 22, the movement of that frame alone.
    /// In the third case 635 is on the button and 643 just outside, 8 pixels on, so up and tap come
    /// without a down.
    /// </summary>
    [Theory]
    [InlineData("a press within the tolerance is a tap",
        "P 100 100; M 105 100; S; R 105 100",
        "down 100,100|up 105,100|tap 105,100")]
    [InlineData("a press leaving the tolerance drags, reporting each frame's movement and a final drag",
        "P 100 100; M 108 100; M 130 100; M 140 100; R 150 100",
        "down 100,100|drag 22,0>130,100|drag 10,0>140,100|up 150,100|drag 10,0>150,100")]
    [InlineData("a press on a button gives no touch down, but ending outside still gives up and tap",
        "P 635 960; R 643 960",
        "up 643,960|tap 643,960")]
    [InlineData("a press on a button dragged off gives up and the final drag",
        "P 540 960; M 700 960; R 720 960",
        "drag 160,0>700,960|up 720,960|drag 20,0>720,960")]
    [InlineData("a drag ending on a button still gives its final drag, but no up",
        "P 100 960; M 300 960; R 540 960",
        "down 100,960|drag 200,0>300,960|drag 240,0>540,960")]
    [InlineData("a tap on a button gives nothing",
        "P 540 960; R 540 960",
        "")]
    public void TouchSequencesBecomeEvents(string because, string steps, string expected)
    {
        var f = new TouchFixture();

        f.Play(steps);

        Assert.True(string.Join("|", f.Events) == expected, because + ": " + string.Join("|", f.Events));
        Assert.False(f.Touch.bIsDragging);
    }

    /// <summary>
    /// The overlay picture covers 0 to 400 both ways, so the press at 100,100 lands on it. It
    /// blocks the touch only when it takes presses and its canvas is active.
    /// </summary>
    [Theory]
    [InlineData("a picture on another canvas takes the touch", true, true, "")]
    [InlineData("a picture that takes no presses lets it through", false, true, "down 100,100|up 100,100|tap 100,100")]
    [InlineData("a hidden canvas lets it through", true, false, "down 100,100|up 100,100|tap 100,100")]
    public void TouchesOnEveryCanvasDrawnOverTheGameCount(string because, bool raycastTarget, bool active, string expected)
    {
        var f = new TouchFixture();
        f.AddOverlay(raycastTarget, active);

        f.Play("P 100 100; R 100 100");

        Assert.True(string.Join("|", f.Events) == expected, because + ": " + string.Join("|", f.Events));
    }

    [Fact]
    public void ACancelledTouchStopsTheDragAndIsReportedOutsideTheInterface()
    {
        var f = new TouchFixture();
        f.Play("P 100 100; M 200 100");
        Assert.True(f.Touch.bIsDragging);
        f.Events.Clear();

        f.Touch.HandleTouch(new TouchInput(0, new Vector2(200f, 100f), Vector2.Zero, TouchPhase.Canceled));
        // This point is the middle of the button, so the second cancel is not reported and a
        // single "cancel" remains.
        f.Touch.HandleTouch(new TouchInput(0, new Vector2(540f, 960f), Vector2.Zero, TouchPhase.Canceled));

        Assert.False(f.Touch.bIsDragging);
        Assert.Equal(["cancel"], f.Events);
    }

    [Fact]
    public void TheMouseReportsItsFirstDragFromThePressAndTestsTheInterfaceUnderTheMouse()
    {
        var f = new TouchFixture();
        var t = f.Touch;

        // Unlike touch, the mouse measures its first drag from the press: the step to 105 is
        // within the tolerance, and the one to 130 reports 130 - 100 = 30. The second press moves
        // 4 pixels and ends as a tap.
        t.HandleMouse(true, true, false, new Vector3(100f, 100f, 0f));
        t.HandleMouse(false, true, false, new Vector3(105f, 100f, 0f));
        t.HandleMouse(false, true, false, new Vector3(130f, 100f, 0f));
        t.HandleMouse(false, true, false, new Vector3(140f, 100f, 0f));
        t.HandleMouse(false, false, true, new Vector3(150f, 100f, 0f));
        t.HandleMouse(true, true, false, new Vector3(300f, 300f, 0f));
        t.HandleMouse(false, false, true, new Vector3(304f, 300f, 0f));

        Assert.Equal(
            ["down 100,100", "drag 30,0>130,100", "drag 10,0>140,100", "up 150,100", "drag 10,0>150,100", "down 300,300", "up 304,300", "tap 304,300"],
            f.Events);

        f.Events.Clear();
        // The interface test uses the scene's own pointer and not the position passed to
        // HandleMouse, so the pointer has to be put over the button first.
        f.Hover(540f, 960f);
        t.HandleMouse(true, true, false, new Vector3(540f, 960f, 0f));
        t.HandleMouse(false, false, true, new Vector3(540f, 960f, 0f));
        Assert.Empty(f.Events);
    }

    [Fact]
    public void TheToleranceFollowsTheCanvasScaleAndSetsTheInterfaceDragThreshold()
    {
        // The screen is twice the canvas size, so the tolerance is 20 pixels. The moves of 15 and
        // 18 pixels below stay within it and end as a tap.
        var f = new TouchFixture(2160, 3840);

        Assert.Equal(20f, f.Touch.tapTolerancePixels);
        Assert.Equal(20, f.EventSystem.PixelDragThreshold);

        f.Play("P 200 200; M 215 200; R 218 200");
        Assert.Equal(["down 200,200", "up 218,200", "tap 218,200"], f.Events);
    }
}
