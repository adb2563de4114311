using Starlingrove.Engine;

namespace Starlingrove.Game;

/// <summary>
/// One scene's live component of a kind, behind the class-level "the instance" references of
/// components that must be found from anywhere. Each scene has its own, so two scenes never hand
/// out each other's.
/// </summary>
public sealed class SceneInstance<T> where T : Component
{
    private T? _value;

    /// <summary>The live one in <paramref name="scene"/>, or null.</summary>
    public static T? In(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.State<SceneInstance<T>>().Live;
    }

    /// <summary>The live one in the scene whose code runs on this thread, or null outside any.</summary>
    public static T? InCurrent() => Scene.Current is { } scene ? scene.State<SceneInstance<T>>().Live : null;

    internal static SceneInstance<T> Of(Scene scene) => scene.State<SceneInstance<T>>();

    /// <summary>Makes <paramref name="component"/> its scene's instance.</summary>
    internal static void Remember(T component) =>
        Of(component.Scene ?? throw new InvalidOperationException($"\"{component.Name}\" is not in a scene")).Set(component);

    /// <summary>Forgets <paramref name="component"/> if it is its scene's instance.</summary>
    internal static void Forget(T component)
    {
        if (component.Scene is { } scene)
        {
            Of(scene).Clear(component);
        }
    }

    internal T? Live => _value is { IsDestroyed: false } live ? live : null;

    internal void Set(T component) => _value = component;

    internal void Clear(T component)
    {
        if (_value == component)
        {
            _value = null;
        }
    }
}
