using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Engine.Diagnostics;

/// <summary>
/// What an object shows, read from its components. Disabled components show nothing, so they are
/// passed over.
/// </summary>
public static class DiagnosticSources
{
    /// <summary>The first rect given by the object's own components (pixels, origin bottom-left).</summary>
    public static bool TryGetScreenRect(SceneObject o, out Rect rect)
    {
        ArgumentNullException.ThrowIfNull(o);
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (Shows(components[i]) && components[i] is IScreenRectSource source && source.TryGetScreenRect(out rect))
            {
                return true;
            }
        }

        rect = default;
        return false;
    }

    /// <summary>The object's own rect, else the first one of its active descendants, depth-first.</summary>
    public static bool TryGetScreenRectInChildren(SceneObject o, out Rect rect)
    {
        if (TryGetScreenRect(o, out rect))
        {
            return true;
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInHierarchy && !children[i].IsDestroyed && TryGetScreenRectInChildren(children[i], out rect))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The text of the object's first text component, or null.</summary>
    public static string? GetText(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (Shows(components[i]) && components[i] is ITextSource source)
            {
                return source.DisplayedText;
            }
        }

        return null;
    }

    /// <summary>The sprite of the object's first sprite component, or null.</summary>
    public static Rendering.Sprite? GetSprite(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (Shows(components[i]) && components[i] is ISpriteSource source)
            {
                return source.DisplayedSprite;
            }
        }

        return null;
    }

    private static bool Shows(Component c) => c.Enabled && !c.IsDestroyed;
}
