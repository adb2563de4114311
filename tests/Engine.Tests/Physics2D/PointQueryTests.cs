/*
 * Tests point queries over a whole scene: which colliders are returned, in what order, and that
 * repeated queries cost no memory. Boxes keep their default size and sit at the origin unless
 * moved, so a query at zero touches them all and any that is missing was filtered out. The caller
 * owns the result list, which the query empties and refills.
 */
using System.Numerics;
using Starlingrove.Engine.Physics2D;

namespace Starlingrove.Engine.Tests.Physics2D;

using Scene = Starlingrove.Engine.Scene;

public class PointQueryTests
{
    private readonly Scene _scene = new();
    private readonly List<Collider2D> _hits = [];

    private BoxCollider2D Box(string name, SceneObject? parent = null)
    {
        var o = _scene.CreateObject(name, parent);
        return o.AddComponent<BoxCollider2D>();
    }

    [Fact]
    public void ReturnsEveryLiveColliderAtThePointInHierarchyOrder()
    {
        var back = Box("Back");
        var front = Box("Front");
        // Created after Front but placed under Back, so hierarchy order and creation order give
        // different results.
        var child = Box("Child", back.SceneObject);
        var trigger = Box("Trigger");
        trigger.IsTrigger = true;
        var far = Box("Far");
        far.SceneObject.LocalPosition = new Vector3(5f, 0f, 0f);

        var count = Physics2DQuery.OverlapPointAll(_scene, Vector2.Zero, _hits);

        Assert.Equal(4, count);
        // Each parent comes before its children and siblings follow in order; triggers count like
        // other colliders.
        Assert.Equal<Collider2D>([back, child, front, trigger], _hits);
        // The single-result query returns the first entry of that same order.
        Assert.Same(back, Physics2DQuery.OverlapPoint(_scene, Vector2.Zero));
    }

    [Fact]
    public void SkipsDisabledInactiveAndDestroyedColliders()
    {
        var live = Box("Live");
        Box("Disabled").Enabled = false;
        Box("Inactive").SceneObject.SetActive(false);
        var parent = _scene.CreateObject("InactiveParent");
        Box("UnderInactiveParent", parent);
        parent.SetActive(false);
        Box("Destroyed").SceneObject.Destroy();
        // A leftover entry from an earlier query: if the list were not cleared first, live would
        // appear twice.
        _hits.Add(live);

        Physics2DQuery.OverlapPointAll(_scene, Vector2.Zero, _hits);

        Assert.Equal<Collider2D>([live], _hits);
    }

    [Fact]
    public void ALayerMaskLeavesOtherLayersOut()
    {
        var onFive = Box("OnFive");
        onFive.SceneObject.Layer = 5;
        Box("OnZero");

        // The mask has one bit per layer, so 1 << 5 admits layer 5 and shuts out layer 0.
        Physics2DQuery.OverlapPointAll(_scene, Vector2.Zero, _hits, 1 << 5);

        Assert.Equal<Collider2D>([onFive], _hits);
    }

    [Fact]
    public void AQueryDoesNotAllocate()
    {
        Box("A");
        var circle = _scene.CreateObject("B").AddComponent<CircleCollider2D>();
        circle.Radius = 2f;
        // A first query outside the measurement lets the list grow and one-time setup happen, so
        // the loop measures only the steady cost.
        Physics2DQuery.OverlapPointAll(_scene, Vector2.Zero, _hits);

        // Counts this thread alone, so tests running in parallel do not disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // x runs from 0 to 0.99, within the circle's radius of 2, so every round really adds a
            // hit to the list.
            Physics2DQuery.OverlapPointAll(_scene, new Vector2(i * 0.01f, 0f), _hits);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
