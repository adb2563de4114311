/*
 * Feeds pointer presses, moves, releases and wheel steps through the fixture and checks which
 * handlers receive them. An EventLog shows the order of a gesture, and a ClickRecorder shows
 * whether a button was clicked. The last test covers how a scene picks its active event system.
 */
using System.Numerics;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Engine.Tests.Ui;

public class EventSystemTests
{
    private static readonly Vector2 Centre = new(540, 960);

    private readonly UiFixture _ui = new();

    /// <summary>
    /// The drag threshold lies between the two moves: 5 still clicks, while 15 starts a drag, and
    /// the release then ends the drag without a click.
    /// </summary>
    [Theory]
    [InlineData(5f, "down up click")]
    [InlineData(15f, "down begin drag up end")]
    public void PressIsAClickUntilItMovesPastTheThreshold(float move, string expected)
    {
        // Handlers sit on the parent of the graphic that is hit.
        var log = _ui.Root.CreateElement("Log", Vector2.Zero, new Vector2(300, 300)).SceneObject.AddComponent<EventLog>();
        _ui.Box(log.SceneObject, "Face", Vector2.Zero, new Vector2(300, 300));

        _ui.Press(Centre);
        _ui.MoveTo(Centre + new Vector2(0, move));
        Assert.Equal(move > 10f, _ui.Events.Pointer.Dragging);
        _ui.Release();

        Assert.Equal(expected, log.Joined);
    }

    [Fact]
    public void ReleaseOverAnotherObjectIsNoClick()
    {
        var recorder = _ui.Scene.CreateObject("Recorder").AddComponent<ClickRecorder>();
        var a = _ui.Root.CreateElement("A", new Vector2(-200, 0), new Vector2(100, 100)).SceneObject;
        var b = _ui.Root.CreateElement("B", new Vector2(200, 0), new Vector2(100, 100)).SceneObject;
        var buttonA = a.AddButton(recorder, nameof(ClickRecorder.PressedWith), a);
        b.AddButton(recorder, nameof(ClickRecorder.PressedWith), b);

        // A is centred at x = 540 - 200 = 340 and B at 740, so press and release each land on a
        // different button.
        _ui.Press(new Vector2(340, 960));
        _ui.MoveTo(new Vector2(740, 960));
        _ui.Release();

        Assert.Empty(recorder.Calls);
        // A must drop its pressed state even though the release happened over B.
        Assert.False(buttonA.IsPressed);
    }

    [Fact]
    public void WheelGoesToTheHandlerUnderThePointer()
    {
        var log = _ui.Box(_ui.Root, "List", Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<EventLog>();
        // The pointer position is fed too, since the wheel goes to what lies under it.
        _ui.Scene.Input.FeedPointer(Centre);
        _ui.Scene.Input.FeedScroll(new Vector2(0, 1));

        _ui.Frame();

        Assert.Equal("scroll", log.Joined);
        Assert.True(_ui.Events.IsPointerOverGameObject());
    }

    [Fact]
    public void OnlyTheFirstEventSystemOfASceneWorksAndEachSceneHasItsOwn()
    {
        var second = _ui.Scene.CreateObject("Second").AddComponent<EventSystem>();
        var other = new UiFixture();

        Assert.Same(_ui.Events, EventSystem.For(_ui.Scene));
        Assert.Same(other.Events, EventSystem.For(other.Scene));

        // Disabling the first system hands the scene over to the next one, so the choice is not
        // fixed at creation.
        _ui.Events.Enabled = false;
        Assert.Same(second, EventSystem.For(_ui.Scene));
    }
}
