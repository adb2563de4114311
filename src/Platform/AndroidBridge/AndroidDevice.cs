using System.Globalization;
using Starlingrove.Engine;

namespace Starlingrove.Platform.AndroidBridge;

/// <summary>What one scene's desktop pretends the phone is: its system version, storage permission and locale.</summary>
public sealed class AndroidDevice
{
    private readonly List<string> _requested = [];

    public int ApiLevel { get; set; } = AndroidSettings.DefaultApiLevel;

    /// <summary>Whether the player has already allowed writing to shared storage.</summary>
    public bool WriteStorageGranted { get; set; }

    /// <summary>What the player answers to the system's permission dialog.</summary>
    public bool GrantWhenAsked { get; set; } = true;

    /// <summary>The device locale, "ll-RR"; the environment's when not set.</summary>
    public string? DefaultLocale { get; set; }

    public string Locale => DefaultLocale ?? CultureInfo.CurrentUICulture.Name;

    /// <summary>Every permission asked for so far, in order.</summary>
    public IReadOnlyList<string> Requested => _requested;

    public static AndroidDevice Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.State<AndroidDevice>();
    }

    /// <summary>The running scene's device; outside any scene, a phone left at its defaults.</summary>
    internal static AndroidDevice Running() => Scene.Current is { } scene ? Of(scene) : new AndroidDevice();

    internal static AndroidDevice RunningToChange() =>
        Scene.Current is { } scene ? Of(scene) : throw new InvalidOperationException("no scene runs on this thread; change its phone through AndroidDevice.Of(scene)");

    internal void Request(string permission) => _requested.Add(permission);
}
