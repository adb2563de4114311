using System.Diagnostics;

namespace Starlingrove.Engine.Time;

/// <summary>Keeps frames at a steady rate and reports each frame's real duration.</summary>
public sealed class FramePacer(double framesPerSecond, bool fast)
{
    private readonly double _frameSeconds = 1.0 / framesPerSecond;
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _last;
    private double _next;

    /// <summary>Waits for the next frame's slot; returns the real seconds since the previous frame.</summary>
    public float NextFrame()
    {
        if (fast)
        {
            return (float)_frameSeconds;
        }

        var now = _watch.Elapsed.TotalSeconds;
        if (_next == 0)
        {
            _last = now - _frameSeconds;
            _next = now;
        }

        var wait = _next - now;
        if (wait > 0.002)
        {
            Thread.Sleep(TimeSpan.FromSeconds(wait - 0.001));
        }

        while (_watch.Elapsed.TotalSeconds < _next)
        {
            Thread.SpinWait(64);
        }

        now = _watch.Elapsed.TotalSeconds;
        // After a stall, start counting again from now instead of rushing to catch up.
        _next = Math.Max(_next + _frameSeconds, now);
        var delta = now - _last;
        _last = now;
        return (float)Math.Min(delta, 0.25);
    }
}
