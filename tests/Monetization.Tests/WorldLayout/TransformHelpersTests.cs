/*
 * Checks the position setters and the recursive layer setter on bare SceneObject trees, with no
 * scene or frames. One theory runs every setter from the Setters table on a fresh child of a moved
 * parent and compares the world position. The layer tests cover a whole subtree and an unknown
 * name.
 */
using System.Numerics;
using Starlingrove.Engine;
using TamoSubmodules.Layout;

namespace Starlingrove.Monetization.Tests.WorldLayout;

public class TransformHelpersTests
{
    // Under a parent moved by (100, 200, 300), world and local coordinates differ by that much.
    public static TheoryData<string, Action<SceneObject>, Vector3> Setters => new()
    {
        { "x", t => t.SetX(7f), new Vector3(7f, 202f, 303f) },
        { "y", t => t.SetY(7f), new Vector3(101f, 7f, 303f) },
        { "z", t => t.SetZ(7f), new Vector3(101f, 202f, 7f) },
        { "xy", t => t.SetXY(7f, 8f), new Vector3(7f, 8f, 303f) },
        { "xy vector", t => t.SetXY(new Vector2(7f, 8f)), new Vector3(7f, 8f, 303f) },
        { "local x", t => t.SetLocalX(7f), new Vector3(107f, 202f, 303f) },
        { "local y", t => t.SetLocalY(7f), new Vector3(101f, 207f, 303f) },
        { "local z", t => t.SetLocalZ(7f), new Vector3(101f, 202f, 307f) },
        { "local xy", t => t.SetLocalXY(7f, 8f), new Vector3(107f, 208f, 303f) },
        { "local xy vector", t => t.SetLocalXY(new Vector2(7f, 8f)), new Vector3(107f, 208f, 303f) },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void SetsOnlyTheNamedCoordinates(string name, Action<SceneObject> set, Vector3 expectedWorld)
    {
        // The name only labels the case in the test output, and the discard marks it as used on
        // purpose.
        _ = name;
        // The child starts at world (101, 202, 303). SetX(7) must therefore end at world x = 7,
        // while SetLocalX(7) ends at 107, and coordinates not named keep their start values.
        var parent = new SceneObject("Parent") { LocalPosition = new Vector3(100f, 200f, 300f) };
        var child = new SceneObject("Child", parent) { LocalPosition = new Vector3(1f, 2f, 3f) };

        set(child);

        Assert.Equal(expectedWorld, child.Position);
    }

    [Fact]
    public void SetsTheLayerOfTheWholeSubtree()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root);
        var grandchild = new SceneObject("Grandchild", child);
        var outside = new SceneObject("Outside");

        root.SetLayerRecursively("UI");

        // The name "UI" stands for layer 5. The object outside the tree keeps the default layer 0.
        Assert.Equal([5, 5, 5, 0], new[] { root.Layer, child.Layer, grandchild.Layer, outside.Layer });
    }

    [Fact]
    public void RejectsAnUnknownLayerNameWithoutTouchingTheTree()
    {
        // Layer 3 differs from the default, so a reset to 0 before the exception would be noticed
        // as well.
        var root = new SceneObject("Root") { Layer = 3 };
        Assert.Throws<ArgumentException>(() => root.SetLayerRecursively("No Such Layer"));
        Assert.Equal(3, root.Layer);
    }
}
