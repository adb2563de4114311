using Starlingrove.Engine;

namespace TamoSubmodules.Cheats;

/// <summary>
/// Builders of the overlay's panel templates by panel id. Panels are built in code, so they are
/// registered here rather than stored as resources.
/// </summary>
public static class CheatToolTemplates
{
    private static readonly Dictionary<string, Func<SceneObject>> Builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SceneObject> Built = new(StringComparer.Ordinal);

    public static void Register(string id, Func<SceneObject> builder)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(builder);
        Builders[id] = builder;
        Built.Remove(id);
    }

    public static void Unregister(string id)
    {
        Builders.Remove(id);
        Built.Remove(id);
    }

    /// <summary>The template for an id, built once; null when nothing is registered under it.</summary>
    public static SceneObject? Load(string id)
    {
        if (Built.TryGetValue(id, out var template))
        {
            return template;
        }

        if (!Builders.TryGetValue(id, out var builder))
        {
            return null;
        }

        template = builder();
        Built[id] = template;
        return template;
    }
}
