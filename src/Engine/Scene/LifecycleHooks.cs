/*
 * Finds by reflection which per-frame hooks a component type overrides, and returns them as flags
 * that can be combined. For answers from the cache and runs Inspect only for a type it does not
 * hold yet.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Starlingrove.Engine;

/// <summary>Which per-frame hooks a component type overrides, so the scene only lists those.</summary>
[Flags]
internal enum LifecycleHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    Gui = 4,
    Focus = 8,
}

internal static class LifecycleHookCache
{
    private static readonly ConcurrentDictionary<Type, LifecycleHooks> Cache = new();

    public static LifecycleHooks For([DynamicallyAccessedMembers(ComponentReflection.Members)] Type type)
    {
        if (!Cache.TryGetValue(type, out var hooks))
        {
            // Two threads may inspect the same new type at once; GetOrAdd keeps one of the two
            // equal results.
            hooks = Cache.GetOrAdd(type, Inspect(type));
        }

        return hooks;
    }

    private static LifecycleHooks Inspect([DynamicallyAccessedMembers(ComponentReflection.Members)] Type type)
    {
        var hooks = LifecycleHooks.None;
        // Hooks are looked up by name, so one renamed on Component but not here would no longer be
        // found.
        if (Overrides(type, "Update", Type.EmptyTypes))
        {
            hooks |= LifecycleHooks.Update;
        }

        if (Overrides(type, "LateUpdate", Type.EmptyTypes))
        {
            hooks |= LifecycleHooks.LateUpdate;
        }

        if (Overrides(type, "OnGui", [typeof(Rendering.GuiContext)]))
        {
            hooks |= LifecycleHooks.Gui;
        }

        if (Overrides(type, "OnApplicationFocus", [typeof(bool)]))
        {
            hooks |= LifecycleHooks.Focus;
        }

        return hooks;
    }

    private static bool Overrides([DynamicallyAccessedMembers(ComponentReflection.Members)] Type type, string name, Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, parameters, null);
        // The base definition is where the virtual method was first declared, so a method that
        // only shares the hook's name does not count. The last test drops types that merely
        // inherit Component's version.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
