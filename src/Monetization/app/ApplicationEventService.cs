using Starlingrove.Engine;

namespace TamoSubmodules.App;

/// <summary>Turns the engine's focus notification into a class-level event of the running scene.</summary>
public sealed class ApplicationEventService : Component
{
    /// <summary>Subscribes to the focus of the scene whose code runs now; see <see cref="AppFocusListeners"/>.</summary>
    public static event Action<bool>? OnAppFocus
    {
        add => Running().OnAppFocus += value;
        remove => Running().OnAppFocus -= value;
    }

    protected override void OnApplicationFocus(bool hasFocus) => AppFocusListeners.Of(ActiveScene).Raise(hasFocus);

    private static AppFocusListeners Running() =>
        AppFocusListeners.Of(Scene.Current ?? throw new InvalidOperationException("no scene runs on this thread; subscribe through AppFocusListeners.Of(scene)"));
}
