namespace TamoSubmodules.App;

/// <summary>Runs work on the game's main thread during the next frame. Callable from any thread.</summary>
public interface IMainThreadExecutor
{
    void ExecuteInMainThread(Action action);
}
