/*
 * Drags, flings and wheels a vertical scroll view and reads the result as the content's anchored
 * Y, which runs from 0 at the top to 800 at the bottom. The constructor puts a button inside the
 * content, so the tests can also tell a click from a drag. Input goes through the fixture's
 * pointer helpers, and inertia advances only as frames run.
 */
using System.Numerics;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Engine.Tests.Ui;

public class ScrollRectTests
{
    // A 400 × 400 view at the screen centre over a 400 × 1200 column: 800 units can scroll.
    private static readonly Vector2 Centre = new(540, 960);

    private readonly UiFixture _ui = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly ClickRecorder _recorder;

    public ScrollRectTests()
    {
        var holder = _ui.Root.CreateElement("Holder", Vector2.Zero, new Vector2(400, 400));
        _scroll = holder.SceneObject.CreateScrollView("Scroll", new Vector2(400, 1200), horizontal: false, vertical: true);
        _content = _scroll.Content!;
        _recorder = _ui.Scene.CreateObject("Recorder").AddComponent<ClickRecorder>();
        // The item fills the top 400 units of the content, so at the start it covers the whole
        // view and the centre.
        var item = _content.SceneObject.CreateElement("Item", new Vector2(200, -200), new Vector2(400, 400), anchor: new Vector2(0, 1));
        item.SceneObject.AddButton(_recorder, nameof(ClickRecorder.Pressed));
        _ui.Frame();
    }

    private float ContentY => _content.AnchoredPosition.Y;

    private void Drag(float by, int steps = 4)
    {
        _ui.Press(Centre);
        for (var i = 1; i <= steps; i++)
        {
            // Each step is an equal share of the distance, so the step count decides how much the
            // first, uncounted step swallows.
            _ui.MoveTo(Centre + new Vector2(0, by * i / steps));
        }

        _ui.Release();
    }

    /// <summary>
    /// 300 in four steps loses its first 75 and gives 225. The 2000 drag would give 1500 and stops
    /// at 800; the downward one stays at 0.
    /// </summary>
    [Theory]
    [InlineData(300f, 300f - 75f)]
    [InlineData(2000f, 800f)]
    [InlineData(-300f, 0f)]
    public void DragMovesTheContentWithinItsEnds(float drag, float expectedY)
    {
        // Without this the content would coast on after the release and miss the exact values.
        _scroll.Inertia = false;

        Drag(drag);

        // The first step only crosses the drag threshold; movement counts from there.
        Assert.Equal(expectedY, ContentY, 3);
        Assert.Empty(_recorder.Calls);
    }

    [Fact]
    public void TapOnAnItemInsideTheViewStillClicks()
    {
        _ui.Press(Centre);
        // The move is about 4.2 long, below the drag threshold, so the press still ends as a
        // click.
        _ui.MoveTo(Centre + new Vector2(3, 3));
        _ui.Release();

        Assert.Single(_recorder.Calls);
        Assert.Equal(0f, ContentY);
    }

    /// <summary>
    /// The value counts from the bottom: offset = (1 - normalized) x 800.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 400f)]
    [InlineData(0f, 800f)]
    public void NormalizedPositionMapsToTheContentOffset(float normalized, float expectedY)
    {
        _scroll.VerticalNormalizedPosition = normalized;

        Assert.Equal(expectedY, ContentY, 3);
        Assert.Equal(normalized, _scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void VelocityDecaysByTheRatePerSecondThenStops()
    {
        // Starting in the middle leaves 400 units each way, so neither end cuts the motion short.
        _scroll.VerticalNormalizedPosition = 0.5f;
        _scroll.Velocity = new Vector2(0, 200);

        _ui.Frames(60);

        // After one second the speed is 200 x 0.135 = 27.
        Assert.Equal(200f * 0.135f, _scroll.Velocity.Y, 0);
        var moved = ContentY - 400f;
        Assert.InRange(moved, 60f, 100f);

        _ui.Frames(240);
        // Once stopped, more frames must not creep the content any further.
        var rest = ContentY;
        _ui.Frames(10);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        Assert.Equal(rest, ContentY);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void AFlingCoversTheSameDistanceAtAnyFrameRate(int framesPerSecond)
    {
        _scroll.VerticalNormalizedPosition = 0.5f;
        _scroll.Velocity = new Vector2(0, 200);

        // Five seconds: long after the speed has decayed to a stop.
        for (var i = 0; i < framesPerSecond * 5; i++)
        {
            _ui.Frame(1f / framesPerSecond);
        }

        // A speed decaying by the rate per second carries v / ln(1 / rate) in all, less the last crawl
        // below the stopping speed.
        var expected = 200f / -MathF.Log(0.135f);
        // The full distance is about 99.9 units at each rate; a step that simply added velocity x
        // time would vary with the frame length.
        Assert.InRange(ContentY - 400f, expected - 1f, expected);
    }

    [Fact]
    public void ReleasedDragKeepsMovingAndStopsAtTheEnd()
    {
        // Three steps of 100 leave the content near 200, with room to coast before the end at 800.
        Drag(300, steps: 3);
        var released = ContentY;
        Assert.True(_scroll.Velocity.Y > 0f);

        _ui.Frames(600);

        Assert.True(ContentY > released);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        Assert.InRange(ContentY, released, 800f);
    }

    [Fact]
    public void WheelScrollsByTheSensitivityAndIsClamped()
    {
        _ui.Scene.Input.FeedPointer(Centre);
        _ui.Scene.Input.FeedScroll(new Vector2(0, -1));
        _ui.Frame();
        Assert.Equal(_scroll.ScrollSensitivity, ContentY, 3);

        // Five steps back would overshoot the top by four times the sensitivity, so the content is
        // held at 0.
        _ui.Scene.Input.FeedScroll(new Vector2(0, 5));
        _ui.Frame();
        Assert.Equal(0f, ContentY, 3);
    }
}
