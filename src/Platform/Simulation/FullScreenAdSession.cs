/*
 * Runs the life of one full-screen ad, from Start to Close, and tells the listener what happens.
 * Start stamps the time, has the host show the ad and schedules Complete and, if configured, an
 * automatic Close. Complete and Close may race, so both decide under the same lock, and whichever
 * comes first settles whether the ad was played out. Listener calls go through the runtime's
 * callback delivery, and the session's faults can repeat, delay or drop some of them.
 */
namespace Starlingrove.Platform.Simulation;

/// <summary>
/// A full-screen test ad on screen. It plays for its length; a rewarded one earns its reward only
/// when it plays to the end. The close button, an automatic close or a test ends it.
/// </summary>
public sealed class FullScreenAdSession
{
    private readonly object _gate = new();
    private readonly SdkRuntime _sim;
    private readonly IFullScreenListener _listener;
    private readonly double? _autoCloseSeconds;
    private long _startStamp;
    /// <summary>
    /// Elapsed seconds at the moment of closing; read once _closed is set, which freezes
    /// ElapsedSeconds.
    /// </summary>
    private double _closedAt = -1;
    private bool _complete;
    private bool _closed;

    internal FullScreenAdSession(SdkRuntime sim, AdNetwork network, AdFormat format, string unitId, NetworkBehaviour behaviour, IFullScreenListener listener)
    {
        _sim = sim;
        _listener = listener;
        Network = network;
        Format = format;
        UnitId = unitId;
        IsRewarded = format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;
        LengthSeconds = IsRewarded ? behaviour.RewardSeconds : behaviour.AdSeconds;
        Faults = behaviour.Faults.For(format);
        _autoCloseSeconds = behaviour.AutoCloseSeconds;
    }

    public AdNetwork Network { get; }

    public AdFormat Format { get; }

    public string UnitId { get; }

    public bool IsRewarded { get; }

    public double LengthSeconds { get; }

    /// <summary>The faults in force when the show began.</summary>
    public AdFaults Faults { get; }

    public double ElapsedSeconds
    {
        get
        {
            lock (_gate)
            {
                return _closed ? _closedAt : _sim.Time.GetElapsedTime(_startStamp).TotalSeconds;
            }
        }
    }

    /// <summary>
    /// Clamped because the clock may pass the end: 5.02 s into a 5 s ad leaves 0, not -0.02.
    /// </summary>
    public double RemainingSeconds => Math.Max(0, LengthSeconds - ElapsedSeconds);

    /// <summary>Played to its end (and so, when rewarded, earned its reward).</summary>
    public bool IsComplete
    {
        get
        {
            lock (_gate)
            {
                return _complete;
            }
        }
    }

    public bool IsClosed
    {
        get
        {
            lock (_gate)
            {
                return _closed;
            }
        }
    }

    /// <summary>Ends the ad, as its close button does. Any thread; later calls do nothing.</summary>
    public void Close()
    {
        bool earned;
        lock (_gate)
        {
            if (_closed)
            {
                return;
            }

            _closedAt = _sim.Time.GetElapsedTime(_startStamp).TotalSeconds;
            _closed = true;
            // Read in the same lock that sets _closed; Complete does nothing after that, so the
            // answer cannot change.
            earned = IsRewarded && _complete;
        }

        _sim.EndFullScreen(this);
        if (!Faults.CloseNever)
        {
            Deliver(_listener.Closed);
            if (Faults.CloseTwice)
            {
                Deliver(_listener.Closed);
            }
        }

        // Pays the reward that Complete held back. With a delay of 3, an ad that was played out
        // reports it 3 s after this close; one closed early reports none.
        if (earned && !Faults.RewardNever && Faults.RewardAfterCloseSeconds is { } delay)
        {
            _sim.After(delay, DeliverReward);
        }
    }

    /// <summary>A tap on the ad itself.</summary>
    public void Click()
    {
        if (!IsClosed)
        {
            Deliver(_listener.Clicked);
        }
    }

    internal void Start()
    {
        lock (_gate)
        {
            // Stamped before the ad is shown, since the elapsed time is measured from here.
            _startStamp = _sim.Time.GetTimestamp();
        }

        _sim.OnHost(h => h.ShowFullScreen(this));
        Deliver(_listener.Opened);
        // With a length of 30 and an automatic close at 10, Close comes first and Complete then
        // finds the ad closed, so no reward is earned.
        _sim.After(LengthSeconds, Complete);
        if (_autoCloseSeconds is { } autoClose)
        {
            _sim.After(autoClose, Close);
        }
    }

    private void Complete()
    {
        lock (_gate)
        {
            if (_closed || _complete)
            {
                return;
            }

            _complete = true;
        }

        // A reward with a set delay is left to Close, so the two paths do not both pay it.
        if (IsRewarded && !Faults.RewardNever && Faults.RewardAfterCloseSeconds == null)
        {
            DeliverReward();
        }
    }

    private void DeliverReward()
    {
        Deliver(_listener.RewardEarned);
        if (Faults.RewardTwice)
        {
            Deliver(_listener.RewardEarned);
        }
    }

    /// <summary>
    /// Callbacks normally run on the pool; the wrong-thread fault sends them to the main thread
    /// instead.
    /// </summary>
    private void Deliver(Action<FullScreenAdSession> callback) =>
        _sim.Delivery.Deliver(usuallyMain: false, Faults.WrongThread, () => callback(this));
}
