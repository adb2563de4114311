using Starlingrove.Engine;

namespace TamoSubmodules.Cheats;

/// <summary>
/// One scene's panel templates by panel id. Panels are built in code, so they are registered here
/// rather than stored as resources; the overlay's own panels are known without registering. Each
/// template is built once per scene.
/// </summary>
public sealed class CheatToolTemplates
{
    private readonly Dictionary<string, Func<SceneObject>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> _built = new(StringComparer.Ordinal);

    public static CheatToolTemplates Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.State<CheatToolTemplates>();
    }

    /// <summary>Adds a panel, or replaces the one of that id, built-in ones included.</summary>
    public void Register(string id, Func<SceneObject> builder)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(builder);
        _builders[id] = builder;
        _built.Remove(id);
    }

    /// <summary>The template for an id, built once; null when no panel has that id.</summary>
    public SceneObject? Load(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (_built.TryGetValue(id, out var template))
        {
            return template;
        }

        var builder = _builders.GetValueOrDefault(id) ?? CheatPanelTemplates.BuilderOf(id);
        if (builder == null)
        {
            return null;
        }

        template = builder();
        _built[id] = template;
        return template;
    }
}
