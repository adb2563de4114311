using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Starlingrove.Engine.Services;

/// <summary>
/// Network availability from the operating system, asked at most once a second because callers read it
/// every frame. Safe to read from any thread.
/// </summary>
public sealed class DesktopReachability : IReachability
{
    private const int NoOverride = -1;
    private static readonly TimeSpan RefreshInterval = TimeSpan.FromSeconds(1);

    private readonly Func<bool> _probe;
    private readonly Func<TimeSpan> _clock;
    private volatile int _override = NoOverride;
    private volatile bool _available;
    private long _checkedAtTicks = long.MinValue;

    public DesktopReachability()
        : this(Probe, StopwatchClock())
    {
    }

    internal DesktopReachability(Func<bool> probe, Func<TimeSpan> clock)
    {
        _probe = probe;
        _clock = clock;
    }

    public InternetReachability Reachability
    {
        get
        {
            var forced = _override;
            var online = forced == NoOverride ? RealState() : forced == 1;
            return online ? InternetReachability.ReachableViaLocalAreaNetwork : InternetReachability.NotReachable;
        }
    }

    public void Override(bool? online) => _override = online switch
    {
        null => NoOverride,
        true => 1,
        false => 0,
    };

    private bool RealState()
    {
        var now = _clock().Ticks;
        var checkedAt = Interlocked.Read(ref _checkedAtTicks);
        if (checkedAt == long.MinValue || now - checkedAt >= RefreshInterval.Ticks)
        {
            // Two threads may both refresh at the boundary; the probe is cheap and either answer is current.
            _available = _probe();
            Interlocked.Exchange(ref _checkedAtTicks, now);
        }

        return _available;
    }

    private static bool Probe()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            // Cannot tell: do not hold back online features on a failed probe.
            return true;
        }
    }

    private static Func<TimeSpan> StopwatchClock()
    {
        var stopwatch = Stopwatch.StartNew();
        return () => stopwatch.Elapsed;
    }
}
