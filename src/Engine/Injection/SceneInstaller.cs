namespace Starlingrove.Engine.Injection;

/// <summary>A scene component that registers the scene's services with its container.</summary>
public abstract class SceneInstaller : Component
{
    [NotStored]
    public Container Container = null!;

    public abstract void InstallBindings();
}
