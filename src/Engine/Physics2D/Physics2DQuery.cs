using System.Numerics;

namespace Starlingrove.Engine.Physics2D;

/// <summary>
/// Point queries over the colliders of a scene. The scene keeps no collider list: a query walks the
/// active hierarchy, which costs little for the few queries a tap makes and is never stale.
/// </summary>
public static class Physics2DQuery
{
    public const int AllLayers = -1;

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every active, enabled collider containing
    /// the point, in hierarchy order (roots in order, each depth first). Returns the count.
    /// </summary>
    public static int OverlapPointAll(Scene scene, Vector2 worldPoint, List<Collider2D> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], worldPoint, results, layerMask);
        }

        return results.Count;
    }

    /// <summary>The first collider <see cref="OverlapPointAll"/> would return, or null.</summary>
    public static Collider2D? OverlapPoint(Scene scene, Vector2 worldPoint, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindFirst(roots[i], worldPoint, layerMask);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static void Collect(SceneObject o, Vector2 point, List<Collider2D> results, int layerMask)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed)
        {
            return;
        }

        if (InMask(o, layerMask))
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Collider2D c && c.IsActiveAndEnabled && c.OverlapPoint(point))
                {
                    results.Add(c);
                }
            }
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], point, results, layerMask);
        }
    }

    private static Collider2D? FindFirst(SceneObject o, Vector2 point, int layerMask)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed)
        {
            return null;
        }

        if (InMask(o, layerMask))
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Collider2D c && c.IsActiveAndEnabled && c.OverlapPoint(point))
                {
                    return c;
                }
            }
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindFirst(children[i], point, layerMask);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static bool InMask(SceneObject o, int layerMask) =>
        layerMask == AllLayers || ((uint)o.Layer < 32 && (layerMask & (1 << o.Layer)) != 0);
}
