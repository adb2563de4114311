/*
 * Checks that WorldSpriteFullScreen scales its object so that a sprite of the given pixel size
 * spans the view's width. The theory checks the scale computed from screen and sprite size, and
 * the fact compares the bounds of a drawn sprite with a real camera's view.
 */
using System.Numerics;
using TamoSubmodules.Layout;

namespace Starlingrove.Monetization.Tests.WorldLayout;

public class WorldSpriteFullScreenTests
{
    public static TheoryData<string, int, int, float, float> Cases => new()
    {
        // 6.5 × 2 × 16/9 / 20.48 world units of sprite width.
        { "landscape 16:9", 1920, 1080, 2048f, 1.12847f },
        { "portrait 9:16", 1080, 1920, 2048f, 6.5f * 2f * (9f / 16f) / 20.48f },
        { "sprite without width keeps its scale", 1920, 1080, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SpansTheViewWidthKeepingProportionsAndDepth(string name, int width, int height, float spriteWidth, float expected)
    {
        _ = name;
        var world = new WorldScene(width, height);
        var obj = world.Scene.CreateObject("Background");
        // The z scale of 2 differs from x and y, so a uniform scale over all axes would be caught.
        obj.LocalScale = new Vector3(1f, 1f, 2f);
        var full = obj.AddComponent<WorldSpriteFullScreen>();
        // The height does not enter the expected scale, since width alone decides. With a width of
        // 0 there is nothing to divide by, and the scale stays 1.
        full.SpriteSize = new Vector2(spriteWidth, 1536f);
        world.Frame();

        Assert.Equal(expected, obj.LocalScale.X, 1e-4f);
        Assert.Equal(expected, obj.LocalScale.Y, 1e-4f);
        Assert.Equal(2f, obj.LocalScale.Z);
    }

    [Fact]
    public void DrawnSpriteCoversTheCameraViewWidth()
    {
        var world = new WorldScene(1080, 1920);
        // Size 6.5 matches the half height behind the theory's numbers. The view is 13 × 1080 /
        // 1920 = 7.3125 units wide, and the 20.48 unit sprite must shrink to that.
        var camera = world.AddCamera(6.5f);
        var obj = world.Scene.CreateObject("Background");
        obj.AddComponent<Starlingrove.Engine.SpriteRenderer>().Sprite = WorldScene.Sprite(2048, 1536);
        obj.AddComponent<WorldSpriteFullScreen>().SpriteSize = new Vector2(2048f, 1536f);
        world.Frame();

        var bounds = obj.GetComponent<Starlingrove.Engine.SpriteRenderer>()!.Bounds;
        Assert.Equal(camera.WorldView.Width, bounds.Width, 1e-3f);
    }
}
