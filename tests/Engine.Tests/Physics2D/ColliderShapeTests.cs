/*
 * Tests the 2D colliders' point check and the fitting of a box to a sprite. Each test places an
 * object in a scene, adds a collider and asks OverlapPoint about world positions, so position,
 * rotation, scale, offset and parents all take part in the answer. Points exactly on an edge or
 * rim count as inside. Rotation is in degrees, counter-clockwise.
 */
using System.Numerics;
using Starlingrove.Engine.Physics2D;
using Starlingrove.Engine.Rendering;
using Starlingrove.TestSupport;

namespace Starlingrove.Engine.Tests.Physics2D;

using Scene = Starlingrove.Engine.Scene;

public class ColliderShapeTests
{
    private readonly Scene _scene = new();

    // A 2 x 1 box at (10, 0); rotated, scaled or offset as each row says.
    [Theory]
    [InlineData("plain, inside near the long end", 0f, 1f, 0f, 10.9f, 0.4f, true)]
    [InlineData("plain, beyond the short side", 0f, 1f, 0f, 10.2f, 0.6f, false)]
    [InlineData("plain, on the edge", 0f, 1f, 0f, 11f, 0.5f, true)]
    [InlineData("rotated 90, long side now vertical", 90f, 1f, 0f, 10f, 0.9f, true)]
    [InlineData("rotated 90, old long end now outside", 90f, 1f, 0f, 10.9f, 0f, false)]
    [InlineData("rotated 45, corner of the axis box outside", 45f, 1f, 0f, 10.9f, -0.45f, false)]
    [InlineData("rotated 45, along the rotated long axis", 45f, 1f, 0f, 10.6f, 0.6f, true)]
    [InlineData("scaled 3, far end reached", 0f, 3f, 0f, 12.9f, 1.4f, true)]
    [InlineData("scaled 3, beyond", 0f, 3f, 0f, 13.1f, 0f, false)]
    [InlineData("offset 5 to the right", 0f, 1f, 5f, 15.5f, 0f, true)]
    [InlineData("offset 5, the object's own position is outside", 0f, 1f, 5f, 10f, 0f, false)]
    [InlineData("offset turns with the object", 90f, 1f, 5f, 10f, 5.5f, true)]
    public void BoxFollowsTheObjectsTransform(string because, float rotation, float scale, float offsetX, float x, float y, bool expected)
    {
        var o = _scene.CreateObject("Box");
        o.LocalPosition = new Vector3(10f, 0f, 0f);
        o.LocalRotation = rotation;
        o.LocalScale = new Vector3(scale, scale, 1f);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 1f);
        // The offset is in the object's own space. At 90 degrees, 5 to the right becomes 5 up, so
        // the box is centred on (10, 5) and reaches (10, 5.5).
        box.Offset = new Vector2(offsetX, 0f);

        Assert.True(expected == box.OverlapPoint(new Vector2(x, y)), because);
    }

    /// <summary>
    /// A circle never becomes an ellipse: its radius is multiplied by the larger scale axis. With
    /// scale (1, 2) it is 2 in every direction, so (1.9, 0) is inside although x is not scaled. The
    /// diagonal point (0.75, 0.75) lies about 1.06 from the centre, just outside a radius of 1.
    /// </summary>
    [Theory]
    [InlineData("inside", 1f, 1f, 0.9f, 0f, true)]
    [InlineData("on the rim", 1f, 1f, 0f, 1f, true)]
    [InlineData("outside the diagonal", 1f, 1f, 0.75f, 0.75f, false)]
    [InlineData("uneven scale keeps it round with the larger axis", 1f, 2f, 1.9f, 0f, true)]
    [InlineData("uneven scale, beyond the larger radius", 1f, 2f, 0f, 2.1f, false)]
    public void CircleUsesItsWorldRadius(string because, float scaleX, float scaleY, float x, float y, bool expected)
    {
        var o = _scene.CreateObject("Circle");
        o.LocalScale = new Vector3(scaleX, scaleY, 1f);
        var circle = o.AddComponent<CircleCollider2D>();
        circle.Radius = 1f;

        Assert.True(expected == circle.OverlapPoint(new Vector2(x, y)), because);
    }

    [Fact]
    public void ShapesUnderARotatedParentTurnWithIt()
    {
        var parent = _scene.CreateObject("Parent");
        // The quarter turn carries the child from (3, 0) to (0, 3), and the circle's centre from
        // (4, 0) to (0, 4).
        parent.LocalRotation = 90f;
        var child = _scene.CreateObject("Child", parent);
        child.LocalPosition = new Vector3(3f, 0f, 0f);
        var box = child.AddComponent<BoxCollider2D>();
        var circle = child.AddComponent<CircleCollider2D>();
        circle.Offset = new Vector2(1f, 0f);

        Assert.True(box.OverlapPoint(new Vector2(0f, 3f)));
        // This is where the box would be if the parent's rotation were ignored.
        Assert.False(box.OverlapPoint(new Vector2(3f, 0f)));
        Assert.True(circle.OverlapPoint(new Vector2(0f, 4f)));
    }

    [Fact]
    public void AFlattenedBoxContainsNothing()
    {
        var o = _scene.CreateObject("Flat");
        // A zero scale leaves the box without width, and its transform cannot be inverted. Even
        // its own centre must then count as outside, despite the rule that edges are inside.
        o.LocalScale = new Vector3(0f, 1f, 1f);
        var box = o.AddComponent<BoxCollider2D>();

        Assert.False(box.OverlapPoint(Vector2.Zero));
    }

    /// <summary>
    /// The picture's centre is half a unit above the bottom pivot. Flipping vertically mirrors it
    /// to -0.5; flipping horizontally moves nothing, because the pivot is centred in x.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.5f)]
    [InlineData(false, true, -0.5f)]
    [InlineData(true, false, 0.5f)]
    public void FitToSpriteCoversTheSpriteAsDrawn(bool flipX, bool flipY, float expectedOffsetY)
    {
        // 200 x 100 pixels at 100 per unit, pivot at the bottom centre: the sprite stands on its position.
        var sprite = new Sprite("feet", new Texture("feet", TestPng.OfSize(200, 100)), pivot: new Vector2(0.5f, 0f));
        var o = _scene.CreateObject("Shoe");
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.FlipX = flipX;
        renderer.FlipY = flipY;
        var box = o.AddComponent<BoxCollider2D>();

        Assert.True(box.FitToSprite(renderer));

        // 200 x 100 pixels at 100 per unit make 2 x 1 units.
        Assert.Equal(new Vector2(2f, 1f), box.Size);
        Assert.Equal(new Vector2(0f, expectedOffsetY), box.Offset);
    }

    [Fact]
    public void FitToSpriteWithoutASpriteChangesNothing()
    {
        var o = _scene.CreateObject("Empty");
        var renderer = o.AddComponent<SpriteRenderer>();
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(3f, 4f);

        // The false result tells the caller that nothing was fitted, and the size set earlier must
        // survive.
        Assert.False(box.FitToSprite(renderer));
        Assert.Equal(new Vector2(3f, 4f), box.Size);
    }
}
