/*
 * Checks that WorldCameraAnchor places its object at the chosen edge or corner of an orthographic
 * camera's view. Pinned builds a world with a camera and an anchored object and runs one frame,
 * which does the first placement. Tests then change the screen or the anchor and run another frame
 * to see whether the object moves. The camera's size is half the view height, and half the width
 * is that size times the screen's width over height.
 */
using System.Numerics;
using Starlingrove.Engine;
using TamoSubmodules.Layout;

namespace Starlingrove.Monetization.Tests.WorldLayout;

public class WorldCameraAnchorTests
{
    private const float Eps = 1e-4f;

    private static (WorldScene World, WorldCameraAnchor Anchor) Pinned(int width, int height, AnchorId id, float size = 5f)
    {
        var world = new WorldScene(width, height);
        var camera = world.AddCamera(size);
        var obj = world.Scene.CreateObject("Pinned");
        // A depth other than 0 makes it visible if the anchor overwrites z.
        obj.Position = new Vector3(0f, 0f, 3f);
        var anchor = obj.AddComponent<WorldCameraAnchor>();
        anchor.Camera = camera;
        anchor.AnchorId = id;
        world.Frame();
        return (world, anchor);
    }

    /// <summary>
    /// Compares local positions, which equal world positions here because the objects have no
    /// parent.
    /// </summary>
    private static void AssertAt(SceneObject obj, float x, float y, float z)
    {
        var p = obj.LocalPosition;
        Assert.Equal(x, p.X, Eps);
        Assert.Equal(y, p.Y, Eps);
        Assert.Equal(z, p.Z, Eps);
    }

    /// <summary>
    /// At size 5 on a 16:9 screen the view reaches 8.888889 units to each side and 5 units up and
    /// down.
    /// </summary>
    public static TheoryData<AnchorId, float, float> Corners => new()
    {
        { AnchorId.TopLeft, -16f / 9f * 5f, 5f },
        { AnchorId.TopCenter, 0f, 5f },
        { AnchorId.MiddleRight, 16f / 9f * 5f, 0f },
        { AnchorId.MiddleCenter, 0f, 0f },
        { AnchorId.BottomLeft, -16f / 9f * 5f, -5f },
        { AnchorId.BottomRight, 16f / 9f * 5f, -5f },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void PinsToTheEdgeOfTheViewKeepingDepth(AnchorId id, float x, float y)
    {
        var (_, anchor) = Pinned(1920, 1080, id);
        AssertAt(anchor.SceneObject, x, y, 3f);
    }

    [Fact]
    public void FollowsARotatedScreenAndAnAnchorChangedWithoutOne()
    {
        var (world, anchor) = Pinned(1920, 1080, AnchorId.BottomRight);
        AssertAt(anchor.SceneObject, 8.888889f, -5f, 3f);

        // After the swap the ratio is 1080 / 1920 = 0.5625, so half the width is 5 × 0.5625 =
        // 2.8125.
        world.Screen.Width = 1080;
        world.Screen.Height = 1920;
        world.Frame();
        AssertAt(anchor.SceneObject, 2.8125f, -5f, 3f);

        // The screen stays as it is here, so the new anchor alone has to cause the move.
        anchor.AnchorId = AnchorId.TopLeft;
        world.Frame();
        AssertAt(anchor.SceneObject, -2.8125f, 5f, 3f);
    }

    [Theory]
    [InlineData(10005, false)]
    [InlineData(10020, true)]
    public void IgnoresRatioChangesBelowTheTolerance(int newWidth, bool rebuilds)
    {
        // Ratio 1.0 moving by 0.0005 or 0.002; a hand-moved object shows whether it was rebuilt.
        var (world, anchor) = Pinned(10000, 10000, AnchorId.MiddleRight);
        anchor.SceneObject.LocalPosition = new Vector3(42f, 0f, 3f);

        world.Screen.Width = newWidth;
        world.Frame();

        // A width of 10020 puts the right edge at 5 × 1.002 = 5.01. For 10005 the object must
        // still be at the 42 set by hand.
        var expected = rebuilds ? 5f * newWidth / 10000f : 42f;
        Assert.Equal(expected, anchor.SceneObject.LocalPosition.X, Eps);
    }

    [Fact]
    public void UsesTheMainCameraWhenNoneIsSet()
    {
        var world = new WorldScene(1080, 1920);
        // The anchor's Camera is left unset. A size of 8 puts the top edge at y = 8, so the result
        // shows which camera was used.
        world.AddCamera(8f);
        var anchor = world.Scene.CreateObject("Pinned").AddComponent<WorldCameraAnchor>();
        anchor.AnchorId = AnchorId.TopCenter;
        world.Frame();
        AssertAt(anchor.SceneObject, 0f, 8f, 0f);
    }
}
