/*
 * Checks the lookups of EngineUtils against small scenes built through WorldScene. The bounds
 * tests place sprites of known size and compare the combined rectangle, once with a parent that
 * draws nothing and once with a renderer-less object between two sprites. The component tests
 * search by the private IMarked interface, so that the type asked for differs from the concrete
 * types on the object. Each test builds its own scene and shares no state with the others.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using TamoSubmodules.Layout;

namespace Starlingrove.Monetization.Tests.WorldLayout;

public class EngineUtilsTests
{
    private interface IMarked;

    private sealed class Plain : Component;

    private sealed class Marked : Component, IMarked;

    private sealed class MarkedToo : Component, IMarked;

    [Fact]
    public void BoundsOfAnEmptyParentIncludeItsPosition()
    {
        // The 200 by 100 pixel child is 2 by 1 units at 100 pixels per unit, so around the origin
        // it spans -1 to 1 and -0.5 to 0.5. The parent has no sprite, and its position alone pulls
        // XMax out to 10.
        var world = new WorldScene(1080, 1920);
        var parent = world.Scene.CreateObject("Parent");
        parent.Position = new Vector3(10f, 0f, 0f);
        var child = world.Scene.CreateObject("Child", parent);
        // Position is in world space, so the child sits at the origin although its parent is at x
        // = 10.
        child.Position = Vector3.Zero;
        child.AddComponent<SpriteRenderer>().Sprite = WorldScene.Sprite(200, 100);

        var bounds = EngineUtils.GetBoundsOfObjectWithItsChildren(parent);

        Assert.Equal(-1f, bounds.XMin, 1e-5f);
        Assert.Equal(10f, bounds.XMax, 1e-5f);
        Assert.Equal(-0.5f, bounds.YMin, 1e-5f);
        Assert.Equal(0.5f, bounds.YMax, 1e-5f);
    }

    [Fact]
    public void BoundsReachDescendantsUnderObjectsWithoutRenderers()
    {
        var world = new WorldScene(1080, 1920);
        var root = world.Scene.CreateObject("Root");
        root.AddComponent<SpriteRenderer>().Sprite = WorldScene.Sprite(100, 100);
        var holder = world.Scene.CreateObject("Holder", root);
        holder.Position = new Vector3(-50f, 50f, 0f);
        var deep = world.Scene.CreateObject("Deep", holder);
        deep.Position = new Vector3(5f, -5f, 0f);
        // A one-unit sprite at (5, -5) spans 4.5 to 5.5 and -5.5 to -4.5. Joined with the root's
        // -0.5 to 0.5 it gives the expected rectangle.
        deep.AddComponent<SpriteRenderer>().Sprite = WorldScene.Sprite(100, 100);

        var bounds = EngineUtils.GetBoundsOfObjectWithItsChildren(root);

        // The holder at (-50, 50) adds nothing: only the two sprites count.
        Assert.Equal(Rect.FromMinMax(-0.5f, -5.5f, 5.5f, 0.5f), bounds);
    }

    [Fact]
    public void FindsComponentsByBaseOrInterfaceInComponentOrder()
    {
        var world = new WorldScene(1080, 1920);
        var obj = world.Scene.CreateObject("Obj");
        obj.AddComponent<Plain>();
        var first = obj.AddComponent<Marked>();
        var second = obj.AddComponent<MarkedToo>();

        Assert.Same(first, EngineUtils.FindFirstComponentOfBaseTypeInObject<IMarked>(obj));
        Assert.Equal([first, second], EngineUtils.FindComponentsOfBaseTypeInObject<IMarked>(obj));
        // The search starts from a component that lacks the interface, which shows that its whole
        // object is searched.
        Assert.Same(first, EngineUtils.GetInterfaceComponent<IMarked>(obj.GetComponent<Plain>()!));
        Assert.Null(EngineUtils.GetInterfaceComponent<IDisposable>(obj));
    }

    [Fact]
    public void FindObjectsOfInterfaceCountsEveryActiveComponentOfTheObject()
    {
        var world = new WorldScene(1080, 1920);
        var obj = world.Scene.CreateObject("Two");
        obj.AddComponent<Plain>();
        var marked = obj.AddComponent<Marked>();
        var hidden = world.Scene.CreateObject("Hidden");
        hidden.AddComponent<Marked>();
        hidden.SetActive(false);
        world.Scene.CreateObject("Unmarked").AddComponent<Plain>();
        world.Frame();

        // The object "Two" has two active components, and each adds the object's first match, so
        // the same Marked comes twice. The inactive object adds nothing.
        Assert.Equal([marked, marked], EngineUtils.FindObjectsOfInterface<IMarked>(world.Scene));
    }
}
