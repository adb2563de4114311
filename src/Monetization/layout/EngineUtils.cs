/*
 * Finds components by a base or interface type on one object or across a scene, and measures the
 * box around an object's sprites. The single-object look-ups walk the object's component list in
 * order and test each entry against the wanted type; the scene-wide search runs that same look-up
 * once for each active component. The bounds code starts from the object itself and recurses
 * through its children, widening one shared rectangle.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;

namespace TamoSubmodules.Layout;

/// <summary>Component look-ups by base or interface type, and bounds of a subtree.</summary>
public static class EngineUtils
{
    public static T? FindFirstComponentOfBaseTypeInObject<T>(SceneObject obj) where T : class
    {
        ArgumentNullException.ThrowIfNull(obj);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// Matches keep the order of the object's component list; with none the list is empty, not
    /// null.
    /// </summary>
    public static List<T> FindComponentsOfBaseTypeInObject<T>(SceneObject obj) where T : class
    {
        ArgumentNullException.ThrowIfNull(obj);
        var list = new List<T>();
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t)
            {
                list.Add(t);
            }
        }

        return list;
    }

    public static TInterface? GetInterfaceComponent<TInterface>(SceneObject obj) where TInterface : class =>
        FindFirstComponentOfBaseTypeInObject<TInterface>(obj);

    public static TInterface? GetInterfaceComponent<TInterface>(Component component) where TInterface : class
    {
        ArgumentNullException.ThrowIfNull(component);
        return FindFirstComponentOfBaseTypeInObject<TInterface>(component.SceneObject);
    }

    /// <summary>
    /// One entry per active component whose object has a <typeparamref name="TInterface"/>: an object
    /// with several components repeats its first match once for each.
    /// </summary>
    public static List<TInterface> FindObjectsOfInterface<TInterface>(Scene scene) where TInterface : class
    {
        ArgumentNullException.ThrowIfNull(scene);
        var result = new List<TInterface>();
        var all = scene.FindObjectsOfType<Component>();
        for (var i = 0; i < all.Count; i++)
        {
            // Activity is tested on the component being walked, not on the match, so a disabled
            // match is still listed when another component on its object is active.
            if (!all[i].IsActiveAndEnabled)
            {
                continue;
            }

            var found = GetInterfaceComponent<TInterface>(all[i]);
            if (found != null)
            {
                result.Add(found);
            }
        }

        return result;
    }

    /// <summary>The world box around the object's position and every sprite in its subtree.</summary>
    public static Rect GetBoundsOfObjectWithItsChildren(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var own = obj.GetComponent<SpriteRenderer>();
        Rect bounds;
        if (own != null)
        {
            bounds = own.Bounds;
        }
        else
        {
            // Without a sprite the box starts as a point at the object's position. At (2, 3) with
            // one child sprite spanning 5 to 6 on both axes, the result spans 2 to 6 by 3 to 6.
            var p = obj.Position;
            bounds = new Rect(p.X, p.Y, 0f, 0f);
        }

        GrowByChildren(obj, ref bounds);
        return bounds;
    }

    private static void GrowByChildren(SceneObject obj, ref Rect bounds)
    {
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var renderer = child.GetComponent<SpriteRenderer>();
            if (renderer != null)
            {
                var b = renderer.Bounds;
                bounds = Rect.FromMinMax(
                    MathF.Min(bounds.XMin, b.XMin),
                    MathF.Min(bounds.YMin, b.YMin),
                    MathF.Max(bounds.XMax, b.XMax),
                    MathF.Max(bounds.YMax, b.YMax));
            }

            // Recursion happens outside the sprite test, so a child without a sprite adds nothing
            // itself but its descendants still count.
            GrowByChildren(child, ref bounds);
        }
    }
}
