using System.Collections.Concurrent;

namespace Starlingrove.Engine.Routines;

/// <summary>
/// Typed waits to yield from routines. Waits hold no state of their own, so the common ones are
/// cached and yielding them again allocates nothing.
/// </summary>
public static class Wait
{
    private const int CacheLimit = 1024;
    private static readonly ConcurrentDictionary<float, WaitForSeconds> Game = new();
    private static readonly ConcurrentDictionary<float, WaitForRealSeconds> Real = new();
    private static readonly ConcurrentDictionary<int, WaitFrames> FrameWaits = new();

    /// <summary>The next frame; the same as yielding null.</summary>
    public static readonly object? NextFrame;

    public static WaitForSeconds ForSeconds(float seconds) =>
        Game.TryGetValue(seconds, out var w) ? w : Game.Count < CacheLimit ? Game.GetOrAdd(seconds, s => new WaitForSeconds(s)) : new WaitForSeconds(seconds);

    public static WaitForRealSeconds ForRealSeconds(float seconds) =>
        Real.TryGetValue(seconds, out var w) ? w : Real.Count < CacheLimit ? Real.GetOrAdd(seconds, s => new WaitForRealSeconds(s)) : new WaitForRealSeconds(seconds);

    public static WaitFrames Frames(int count) =>
        FrameWaits.TryGetValue(count, out var w) ? w : FrameWaits.Count < CacheLimit ? FrameWaits.GetOrAdd(count, n => new WaitFrames(n)) : new WaitFrames(count);

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitWhile While(Func<bool> condition) => new(condition);
}
