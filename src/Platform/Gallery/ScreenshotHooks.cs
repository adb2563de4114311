/*
 * Ties export handlers and picture numbering to a scene, reached through Of.
 */
using Starlingrove.Engine;

namespace Starlingrove.Platform.Gallery;

/// <summary>One scene's export hooks and its count of exported pictures.</summary>
public sealed class ScreenshotHooks
{
    private int _sequence;

    public ScreenshotHook Success { get; } = new();

    public ScreenshotHook Failure { get; } = new();

    public static ScreenshotHooks Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.State<ScreenshotHooks>();
    }

    /// <summary>
    /// The first number is 1; the atomic step keeps names made within one second distinct.
    /// </summary>
    internal int NextSequence() => Interlocked.Increment(ref _sequence);
}
