/*
 * Checks how anchors, pivot, offsets, scale and edge insets turn into rectangles. Screen
 * rectangles are in pixels with y going up from the bottom, and each one depends on the chain of
 * parents up to the canvas. Rectangles are read straight after a property changes, with no frame
 * run, so layout must be current on every read.
 */
using System.Numerics;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Engine.Tests.Ui;

public class RectTransformTests
{
    /// <summary>
    /// In the top-left row the pivot lands at (20, 1920 - 30 = 1890) and the box hangs 100 below
    /// it, so y = 1790. On the second screen the scale is 0.5: (2400 - 30 - 100) x 0.5 = 1135.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Rect> Layouts => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, rect at 1080x1920, rect at 540x1200 (canvas 1080x2400)
        { "centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new(490, 935, 100, 50), new(245, 587.5f, 50, 25) },
        { "top-left", new(0, 1), new(0, 1), new(0, 1), new(20, -30), new(200, 100), new(20, 1790, 200, 100), new(10, 1135, 100, 50) },
        { "stretched", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -40), new(20, 20, 1040, 1880), new(10, 10, 520, 1180) },
        { "bottom bar", Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 10), new(0, 150), new(0, 10, 1080, 150), new(0, 5, 540, 75) },
        { "right middle", new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), new(-10, 100), new(80, 80), new(990, 1020, 80, 80), new(495, 630, 40, 40) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AnchorsPlaceTheRectangleAndFollowTheScreen(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect tall, Rect taller)
    {
        var ui = new UiFixture();
        var rt = ui.Root.CreateElement(name, Vector2.Zero, Vector2.Zero);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = position;

        Assert.Equal(tall, rt.ScreenRect);

        // The new screen halves the scale and makes the canvas taller, so each anchor moves while
        // the anchored position must stay as set.
        ui.Screen.Width = 540;
        ui.Screen.Height = 1200;

        Assert.Equal(taller, rt.ScreenRect);
        Assert.Equal(position, rt.AnchoredPosition);
    }

    [Fact]
    public void OffsetsMoveTheCornersOfAStretchedElement()
    {
        var ui = new UiFixture();
        var rt = ui.Root.CreateStretched("Panel");

        rt.OffsetMin = new Vector2(45, 30);
        rt.OffsetMax = new Vector2(0, -204.5f);

        // Width is 1080 - 45 = 1035 and height 1920 - 30 - 204.5 = 1685.5.
        Assert.Equal(new Rect(45, 30, 1035, 1685.5f), rt.ScreenRect);
        Assert.Equal(new Vector2(45, 30), rt.OffsetMin);
        Assert.Equal(new Vector2(0, -204.5f), rt.OffsetMax);
        // With stretched anchors the size delta is OffsetMax minus OffsetMin, hence negative when
        // the element is smaller than its parent.
        Assert.Equal(new Vector2(-45, -234.5f), rt.SizeDelta);
    }

    [Fact]
    public void LocalPositionSetByCodeIsKeptRelativeToTheAnchorWhenTheParentResizes()
    {
        var ui = new UiFixture();
        var panel = ui.Root.CreateElement("Panel", Vector2.Zero, new Vector2(400, 400));
        var item = panel.SceneObject.CreateElement("Item", Vector2.Zero, new Vector2(50, 50), anchor: new Vector2(0, 1), pivot: new Vector2(0, 1));

        // Local position counts from the panel's centre, and the top-left anchor is at (-200, 200)
        // there, which leaves (10, -10).
        item.SceneObject.LocalPosition = new Vector3(-190, 190, 0);
        Assert.Equal(new Vector2(10, -10), item.AnchoredPosition);

        panel.SizeDelta = new Vector2(600, 600);

        // The 600 wide panel has its top-left corner at (240, 1260). Adding (10, -10) gives a top
        // edge of 1250, and the bottom is 50 lower.
        Assert.Equal(new Rect(250, 1200, 50, 50), item.ScreenRect);
    }

    [Fact]
    public void ScaleShrinksAboutThePivotAndChildrenFollow()
    {
        var ui = new UiFixture();
        var panel = ui.Root.CreateElement("Panel", Vector2.Zero, new Vector2(400, 400));
        var inner = panel.SceneObject.CreateStretched("Inner", inset: 10);
        inner.SceneObject.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var corner = inner.SceneObject.CreateElement("Corner", Vector2.Zero, new Vector2(20, 20), anchor: Vector2.Zero, pivot: Vector2.Zero);

        // The inset leaves 380 units, halved to 190 about the centre: 540 - 95 = 445 and 960 - 95
        // = 865.
        Assert.Equal(new Rect(445, 865, 190, 190), inner.ScreenRect);
        // The child inherits the scale, so its 20 units become 10, still at the shrunken parent's
        // corner.
        Assert.Equal(new Rect(445, 865, 10, 10), corner.ScreenRect);
    }

    [Fact]
    public void InsetFromAnEdgeAndSizeWithAnchors()
    {
        var ui = new UiFixture();
        var rt = ui.Root.CreateElement("Bar", Vector2.Zero, new Vector2(100, 100));

        rt.SetInsetAndSizeFromParentEdge(RectEdge.Top, 50, 200);
        rt.SetInsetAndSizeFromParentEdge(RectEdge.Left, 0, 1080);
        // The top inset gives y = 1920 - 50 - 200 = 1670; the second call leaves the vertical
        // placement alone.
        Assert.Equal(new Rect(0, 1670, 1080, 200), rt.ScreenRect);

        rt.AnchorMin = new Vector2(0.25f, rt.AnchorMin.Y);
        rt.AnchorMax = new Vector2(0.75f, rt.AnchorMax.Y);
        // The anchors now span half of 1080. The requested size is the final width, not an amount
        // added to that span.
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 540);
        Assert.Equal(540, rt.Rect.Width);
    }

    [Fact]
    public void ElementOutsideACanvasHasNoScreenRect()
    {
        // The object belongs to no scene or canvas, so only the local rectangle can be read, with
        // its default size.
        var template = new SceneObject("Template");
        var rt = template.AddComponent<RectTransform>();

        Assert.False(rt.TryGetScreenRect(out _));
        Assert.Equal(new Vector2(100, 100), rt.Rect.Size);
    }
}
