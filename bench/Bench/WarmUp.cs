using System.Diagnostics;

namespace Starlingrove.Bench;

/// <summary>
/// Runs frames until the JIT has settled. Tiered compilation promotes hot methods on a wall-clock
/// delay, so a count of frames is not enough: a fast frame would still be measured in its first tier.
/// </summary>
internal static class WarmUp
{
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(3);

    public static void Frames(Starlingrove.Engine.Scene scene, float frameSeconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Duration)
        {
            scene.Frame(frameSeconds);
        }
    }
}
