namespace Starlingrove.Engine;

/// <summary>While it lasts, a scene is <see cref="Scene.Current"/> on this thread; disposing restores the one before.</summary>
public readonly struct SceneScope : IDisposable
{
    private readonly Scene? _previous;

    internal SceneScope(Scene? previous) => _previous = previous;

    public void Dispose() => Scene.Leave(_previous);
}
