/*
 * Keeps a hand-driven time and a list of armed timers, both guarded by one lock that the timers
 * share. Advance repeatedly picks the earliest timer due by its target, moves the clock to that
 * moment, rearms or drops the timer and fires it with the lock released. When none is left, the
 * clock moves to the target.
 */
namespace Starlingrove.Platform.Simulation;

/// <summary>
/// A clock that moves only when told. Timers fire inside <see cref="Advance"/>, on the advancing
/// thread, in due order, with the clock set to each one's due time. The game advances it by the real
/// time of each frame, so the stand-ins keep pace with a fast headless run; tests advance it by hand.
/// </summary>
public sealed class ManualTimeProvider : TimeProvider
{
    private readonly object _gate = new();
    private readonly List<ManualTimer> _timers = [];
    private DateTimeOffset _now;
    /// <summary>
    /// Numbers each arming, so timers due at the same moment fire in the order they were armed.
    /// </summary>
    private long _nextOrder;

    public ManualTimeProvider()
        : this(new DateTimeOffset(2025, 1, 1, 0, 0, 0, TimeSpan.Zero))
    {
    }

    public ManualTimeProvider(DateTimeOffset start) => _now = start;

    /// <summary>
    /// Matches GetTimestamp, which returns ticks, so a difference of 15,000,000 comes out as 1.5 s.
    /// </summary>
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow()
    {
        lock (_gate)
        {
            return _now;
        }
    }

    public override long GetTimestamp() => GetUtcNow().UtcTicks;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new ManualTimer(this, callback, state);
        // A due time of zero or less runs the callback in here, on the caller's thread, before the
        // timer is returned.
        timer.Change(dueTime, period);
        return timer;
    }

    public void Advance(TimeSpan by)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(by, TimeSpan.Zero);
        DateTimeOffset target;
        lock (_gate)
        {
            target = _now + by;
        }

        while (true)
        {
            ManualTimer? due;
            // The lock is taken afresh for each step, so a callback may add or change timers; a
            // new one due by the target still fires in this Advance.
            lock (_gate)
            {
                due = NextDue(target);
                if (due == null)
                {
                    _now = target;
                    return;
                }

                // Advancing 10 s from 0 with a one-shot at 3 s and a 4 s periodic timer stops at
                // 3, 4 and 8, then ends at 10.
                _now = due.DueAt;
                // Rearmed before firing, so a Change or Dispose made inside the callback has the
                // last word.
                due.Rearm();
            }

            due.Fire();
        }
    }

    public void AdvanceSeconds(double seconds) => Advance(TimeSpan.FromSeconds(seconds));

    private ManualTimer? NextDue(DateTimeOffset target)
    {
        ManualTimer? best = null;
        foreach (var t in _timers)
        {
            if (t.DueAt <= target && (best == null || t.DueAt < best.DueAt || (t.DueAt == best.DueAt && t.Order < best.Order)))
            {
                best = t;
            }
        }

        return best;
    }

    private sealed class ManualTimer(ManualTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        private TimeSpan _period = Timeout.InfiniteTimeSpan;

        public DateTimeOffset DueAt { get; private set; }

        public long Order { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            var fireNow = false;
            lock (owner._gate)
            {
                // Removed first, so a timer is in the list at most once however often it is
                // changed.
                owner._timers.Remove(this);
                _period = period;
                // An infinite due time leaves the timer unarmed until the next Change.
                if (dueTime == Timeout.InfiniteTimeSpan)
                {
                    return true;
                }

                DueAt = owner._now + (dueTime < TimeSpan.Zero ? TimeSpan.Zero : dueTime);
                Order = owner._nextOrder++;
                if (dueTime <= TimeSpan.Zero)
                {
                    fireNow = true;
                    // Sets up the next round of a periodic timer: due at once with a 2 s period at
                    // time 5, it fires now and again at 7.
                    Rearm();
                }
                else
                {
                    owner._timers.Add(this);
                }
            }

            if (fireNow)
            {
                // Fired after the lock is released, so other threads are not kept waiting on the
                // callback.
                Fire();
            }

            return true;
        }

        // Called under the owner's lock: drop a one-shot, move a periodic one on.
        public void Rearm()
        {
            owner._timers.Remove(this);
            // A zero or infinite period means one-shot, so the timer stays out of the list.
            if (_period > TimeSpan.Zero && _period != Timeout.InfiniteTimeSpan)
            {
                // Counts from the previous due time rather than from the clock, so the period does
                // not drift.
                DueAt += _period;
                Order = owner._nextOrder++;
                owner._timers.Add(this);
            }
        }

        public void Fire() => callback(state);

        public void Dispose()
        {
            lock (owner._gate)
            {
                owner._timers.Remove(this);
            }
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
