using Starlingrove.Engine;

namespace TamoSubmodules.App;

/// <summary>Turns the engine's focus notification into a static event.</summary>
public sealed class ApplicationEventService : Component
{
    public static event Action<bool>? OnAppFocus;

    protected override void OnApplicationFocus(bool hasFocus) => OnAppFocus?.Invoke(hasFocus);
}
