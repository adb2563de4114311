/*
 * Checks the two kinds of draw list a scene can build: the window's own, with the interface, and
 * world lists made for a given CameraView and an optional root. The constructor sets up the same
 * scene for each test and runs one frame; a test then builds a list and looks at its commands.
 * Colour serves as the identity of a drawable: red is the sprite inside the subject, green the one
 * outside, blue the banner on the canvas.
 */
using System.Numerics;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;
using Starlingrove.TestSupport;

namespace Starlingrove.Engine.Tests.Scene;

/// <summary>
/// A 540 x 960 window whose camera looks at the origin, a sprite inside a "Subject" tree and one
/// outside it, a world label, and an interface canvas over everything.
/// </summary>
public class WorldDrawListTests
{
    /// <summary>
    /// At 100 texture pixels a unit this is 1 x 2 world units, which gives the 100 x 200 and 270 x
    /// 540 pixel sizes expected below.
    /// </summary>
    private static readonly Texture Art = new("art", TestPng.OfSize(100, 200));

    private readonly Engine.Scene _scene = new(new EngineServices { Screen = new FixedScreen(540, 960) });
    private readonly SceneObject _subject;

    public WorldDrawListTests()
    {
        var camera = _scene.CreateObject("Camera");
        // Half the visible height in world units: 9.6 units over 960 pixels make 100 pixels a
        // unit.
        camera.AddComponent<Camera>().OrthographicSize = 4.8f;
        _subject = _scene.CreateObject("Subject");
        Sprite("Inside", _subject, new Vector3(2f, 1f, 0f), new Color(1f, 0f, 0f));
        Sprite("Outside", null, new Vector3(-3f, 0f, 0f), new Color(0f, 1f, 0f));
        var label = new SceneObject("Label", _subject).AddComponent<TextRenderer>();
        label.Text = "hello";
        var canvas = UiBuilder.CreateCanvas(_scene, "Canvas", new Vector2(1080f, 1920f));
        canvas.SceneObject.CreateElement("Banner", Vector2.Zero, new Vector2(1080f, 200f)).SceneObject.AddImage(null, new Color(0f, 0f, 1f));
        _scene.Frame(0.1f);
    }

    [Fact]
    public void TheWindowFrameHasTheInterfaceAndTheWorldListHasOnlyTheWorld()
    {
        _scene.BuildDrawList();
        Assert.Contains(_scene.DrawList.Commands.ToArray(), c => c.Color == new Color(0f, 0f, 1f));

        var list = new DrawList();
        // Writes into the list passed in and takes the view from the argument, so the scene's
        // camera and own list play no part.
        _scene.BuildWorldDrawList(list, new CameraView(Vector3.Zero, 4.8f, 540, 960));

        // Compares the whole sequence, so an extra quad such as the blue banner, or a different
        // order, fails.
        Assert.Equal([new Color(1f, 0f, 0f), new Color(0f, 1f, 0f)], Quads(list).Select(q => q.Color));
        // The label belongs to the world although it is text, so it must be drawn here too.
        Assert.Single(list.Commands.ToArray(), c => c.Kind == DrawKind.Text);
    }

    [Fact]
    public void ARootKeepsOnlyItsTree()
    {
        var list = new DrawList();
        _scene.BuildWorldDrawList(list, new CameraView(Vector3.Zero, 4.8f, 540, 960), _subject);

        Assert.Equal([new Color(1f, 0f, 0f)], Quads(list).Select(q => q.Color));
    }

    /// <summary>
    /// Position is the quad's centre, with y growing upwards. The sprite is at (2, 1): in the first
    /// row 270 + 2 * 100 = 470 and 480 + 100 = 580. In the second the view is centred on (2, 2), so
    /// x is 540 and y is 540 - 270 = 270.
    /// </summary>
    [Theory]
    // At the window's own view the sprite lands where the window draws it.
    [InlineData(0f, 0f, 4.8f, 540, 960, 470f, 580f, 100f, 200f)]
    // A 1080-wide target showing world (0, 0)-(4, 4): 270 pixels a unit, whatever the window is.
    [InlineData(2f, 2f, 2f, 1080, 1080, 540f, 270f, 270f, 540f)]
    public void TheViewAloneDecidesWhereAndHowBigTheWorldIsDrawn(float x, float y, float size, int width, int height, float px, float py, float w, float h)
    {
        var list = new DrawList();
        _scene.BuildWorldDrawList(list, new CameraView(new Vector3(x, y, 0f), size, width, height), _subject);

        // Passing the subject as root leaves one sprite, which is why exactly one quad can be
        // demanded.
        var quad = Assert.Single(Quads(list));
        Assert.True(Vector2.Distance(new Vector2(px, py), quad.Position) < 0.01f, $"drawn at {quad.Position}");
        Assert.True(Vector2.Distance(new Vector2(w, h), quad.Size) < 0.01f, $"drawn {quad.Size} big");
    }

    private static DrawCommand[] Quads(DrawList list) => [.. list.Commands.ToArray().Where(c => c.Kind == DrawKind.Quad)];

    private void Sprite(string name, SceneObject? parent, Vector3 position, Color color)
    {
        // Without a parent the object goes straight into the scene; with one it joins through the
        // parent's tree.
        var o = parent == null ? _scene.CreateObject(name) : new SceneObject(name, parent);
        o.LocalPosition = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(name, Art);
        r.Color = color;
    }
}
