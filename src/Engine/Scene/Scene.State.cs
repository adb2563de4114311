using System.Collections.Concurrent;

namespace Starlingrove.Engine;

public sealed partial class Scene
{
    private readonly ConcurrentDictionary<Type, object> _state = new();

    /// <summary>
    /// The scene's own <typeparamref name="T"/>, made on first use. Registries and queues that every
    /// component of one kind shares live here instead of in statics, so two scenes in one process
    /// never see each other's. Safe from any thread.
    /// </summary>
    public T State<T>() where T : class, new() => (T)_state.GetOrAdd(typeof(T), static _ => new T());

    /// <summary>
    /// Makes this scene current on this thread until the scope is disposed: code that builds the
    /// scene, or calls into it from outside a frame, then reaches its state like a frame would.
    /// </summary>
    public SceneScope AsCurrent() => new(Enter(this));
}
