/*
 * Builds small canvases, runs one frame and inspects the draw list it leaves: order of quads, clip
 * commands, geometry, colours and text size. Expected positions are screen pixels with the origin
 * at the bottom left, while elements are placed in canvas units from the parent's centre. On a
 * 540x960 screen the fixture's canvas has a scale of 0.5, so sizes halve.
 */
using System.Numerics;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Engine.Tests.Ui;

public class CanvasDrawingTests
{
    /// <summary>
    /// Distinct colours identify the quads, since the comparison looks at nothing else.
    /// </summary>
    private static readonly Color ColorA = new(1, 0, 0);
    private static readonly Color ColorA1 = new(0, 1, 0);
    private static readonly Color ColorB = new(0, 0, 1);

    [Fact]
    public void SubtreeDrawsParentsFirstThenChildrenInSiblingOrder()
    {
        var ui = new UiFixture();
        var a = ui.Box(ui.Root, "A", Vector2.Zero, new Vector2(100, 100), ColorA);
        ui.Box(a.SceneObject, "A1", Vector2.Zero, new Vector2(50, 50), ColorA1);
        var b = ui.Box(ui.Root, "B", Vector2.Zero, new Vector2(100, 100), ColorB);
        ui.Box(b.SceneObject, "Hidden", Vector2.Zero, new Vector2(10, 10)).SceneObject.SetActive(false);
        ui.Box(ui.Root, "Disabled", Vector2.Zero, new Vector2(10, 10)).Enabled = false;
        // Centred at x = 540 + 2000 on a 1080 wide screen, it lies wholly outside and yields no
        // quad.
        ui.Box(ui.Root, "Offscreen", new Vector2(2000, 0), new Vector2(10, 10));

        ui.Frame();

        Assert.Equal([ColorA, ColorA1, ColorB], ui.Quads().Select(q => q.Color));
    }

    [Fact]
    public void MaskClipsItsChildrenOnly()
    {
        var ui = new UiFixture();
        var view = ui.Box(ui.Root, "View", Vector2.Zero, new Vector2(200, 200));
        view.SceneObject.AddComponent<RectMask>();
        ui.Box(view.SceneObject, "Item", Vector2.Zero, new Vector2(50, 50));
        ui.Box(ui.Root, "After", Vector2.Zero, new Vector2(50, 50));

        ui.Frame();

        var kinds = ui.Scene.DrawList.Commands.ToArray().Select(c => c.Kind);
        // The view's own quad comes before PushClip, so the mask does not clip its owner, and
        // PopClip comes before the next sibling.
        Assert.Equal([DrawKind.Quad, DrawKind.PushClip, DrawKind.Quad, DrawKind.PopClip, DrawKind.Quad], kinds);
        Assert.Equal(new Rect(440, 860, 200, 200), ui.Scene.DrawList[1].Clip);
    }

    /// <summary>
    /// The bar's left edge is 540 - 200 = 340. Filled at 0.25 cuts both the width (400 to 100) and
    /// the source (200 to 50); Simple ignores the fill amount. Keeping the 2:1 aspect in a 400x100
    /// box gives 200x100, centred at x = 440.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Filled, 0.25f, false, 340f, 910f, 100f, 100f, 50f)]
    [InlineData(ImageType.Filled, 0f, false, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(ImageType.Simple, 0.25f, false, 340f, 910f, 400f, 100f, 200f)]
    [InlineData(ImageType.Simple, 1f, true, 440f, 910f, 200f, 100f, 200f)]
    public void ImageQuadCoversTheFilledOrFittedPart(ImageType type, float fill, bool preserveAspect, float x, float y, float w, float h, float sourceWidth)
    {
        var ui = new UiFixture();
        var image = ui.Box(ui.Root, "Bar", Vector2.Zero, new Vector2(400, 100));
        image.Sprite = UiFixture.Sprite(200, 100);
        image.Type = type;
        image.FillAmount = fill;
        image.PreserveAspect = preserveAspect;

        ui.Frame();

        var quads = ui.Quads();
        // A zero width in the row means no quad is expected at all, not an empty one.
        if (w == 0f)
        {
            Assert.Empty(quads);
            return;
        }

        var q = Assert.Single(quads);
        Assert.Equal(new Vector2(x, y), q.Position);
        Assert.Equal(new Vector2(w, h), q.Size);
        Assert.Equal(sourceWidth, q.Source.Width);
        Assert.Same(image.Sprite.Texture, q.Texture);
    }

    [Fact]
    public void ImageWithoutSpriteIsASolidRectangleInItsTint()
    {
        var ui = new UiFixture(540, 960);
        var image = ui.Box(ui.Root, "Box", Vector2.Zero, new Vector2(100, 100), new Color(1, 1, 1, 0.5f));
        image.Tint = new Color(0.5f, 0.5f, 0.5f);

        ui.Frame();

        var q = Assert.Single(ui.Quads());
        Assert.Null(q.Texture);
        // The 100 unit box becomes 50 pixels around the centre (270, 480), so its corner is 25
        // less on each axis.
        Assert.Equal(new Vector2(245, 455), q.Position);
        Assert.Equal(new Vector2(50, 50), q.Size);
        // Colour and tint multiply per channel: the alpha of 0.5 comes from the colour, the grey
        // from the tint.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), q.Color);
    }

    [Fact]
    public void TextDrawsInItsScreenBoxAtTheScaledSizeOrTheBestFit()
    {
        var ui = new UiFixture(540, 960);
        var text = ui.Root.CreateElement("Label", Vector2.Zero, new Vector2(110, 100)).SceneObject.AddText("hello", 36);

        ui.Frame();
        var drawn = ui.Scene.DrawList[0];
        Assert.Equal(DrawKind.Text, drawn.Kind);
        Assert.Equal(18f, drawn.FontSize);
        // The box is 110 x 0.5 = 55 wide and starts at 270 - 27.5 = 242.5.
        Assert.Equal(new Rect(242.5f, 455, 55, 50), drawn.Clip);

        // The estimating measurer makes "hello" 2.75 × size wide: 40 is the largest that fits 110.
        text.ResizeTextForBestFit = true;
        text.MinSize = 10;
        text.MaxSize = 60;
        Assert.Equal(40f, text.DisplayedFontSize);
        text.Value = "hello hello";
        // Eleven characters at 0.55 x size each are 6.05 x size wide; 110 / 6.05 is about 18.2, so
        // 18 is the largest whole size that fits.
        Assert.Equal(18f, text.DisplayedFontSize);
    }

    [Fact]
    public void RotatedElementDrawsAndTakesHitsTurned()
    {
        var ui = new UiFixture();
        var bar = ui.Box(ui.Root, "Bar", Vector2.Zero, new Vector2(200, 20));
        bar.SceneObject.LocalRotation = 90;

        ui.Frame();

        var q = Assert.Single(ui.Quads());
        // Position is the turned bottom-left corner: the offset (-100, -10) from the centre
        // becomes (10, -100) after 90 degrees, giving (550, 860). Size stays unrotated.
        Assert.Equal(550f, q.Position.X, 3);
        Assert.Equal(860f, q.Position.Y, 3);
        Assert.Equal(new Vector2(200, 20), q.Size);
        Assert.Equal(90f, q.Rotation, 3);
        // Turned, the bar is 20 wide and 200 high, so 80 above the centre hits and 80 to the right
        // misses.
        Assert.True(ui.Events.IsPointOverGameObject(new Vector2(540, 1040)));
        Assert.False(ui.Events.IsPointOverGameObject(new Vector2(620, 960)));
    }
}
