using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Services;

namespace TamoSubmodules.Layout;

/// <summary>
/// One scene's <see cref="SafeArea"/> canvases and the screen they last saw. Another scene's
/// screen changes never reach them.
/// </summary>
public sealed class SafeAreaRegistry
{
    internal readonly List<SafeArea> helpers = [];
    internal bool screenChangeVarsInitialized;
    internal ScreenOrientation lastOrientation = ScreenOrientation.LandscapeLeft;
    internal Vector2 lastResolution;
    internal Rect lastSafeArea;

    /// <summary>Raised when the screen's size or (on a phone) its orientation changes.</summary>
    public event Action? OnResolutionOrOrientationChanged;

    /// <summary>Every live helper of the scene, in creation order.</summary>
    public IReadOnlyList<SafeArea> Helpers => helpers;

    /// <summary>Orientation is only watched on a phone, where the screen can turn.</summary>
    public bool WatchOrientation { get; set; } = OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();

    public static SafeAreaRegistry Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.State<SafeAreaRegistry>();
    }

    internal void RaiseChanged() => OnResolutionOrOrientationChanged?.Invoke();
}
