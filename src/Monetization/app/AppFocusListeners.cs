using Starlingrove.Engine;

namespace TamoSubmodules.App;

/// <summary>Who hears one scene's focus changes through <see cref="ApplicationEventService.OnAppFocus"/>.</summary>
public sealed class AppFocusListeners
{
    public event Action<bool>? OnAppFocus;

    public static AppFocusListeners Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.State<AppFocusListeners>();
    }

    internal void Raise(bool hasFocus) => OnAppFocus?.Invoke(hasFocus);
}
