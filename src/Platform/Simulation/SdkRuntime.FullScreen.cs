namespace Starlingrove.Platform.Simulation;

public abstract partial class SdkRuntime
{
    private readonly object _fullScreenGate = new();
    private FullScreenAdSession? _currentAd;

    /// <summary>The full-screen test ad on screen, if any.</summary>
    public FullScreenAdSession? CurrentFullScreenAd
    {
        get
        {
            lock (_fullScreenGate)
            {
                return _currentAd;
            }
        }
    }

    /// <summary>
    /// Opens a full-screen ad, or tells the listener it failed to open (another ad on screen, the
    /// fail-to-open fault or the network's fail rate). Null when it did not open.
    /// </summary>
    internal FullScreenAdSession? ShowFullScreen(AdNetwork network, AdFormat format, string unitId, IFullScreenListener listener)
    {
        var behaviour = Network(network).Behaviour;
        var faults = behaviour.Faults.For(format);
        var roll = RandomFor(network).NextUnit();
        FullScreenAdSession? session = null;
        OpenFailure? failure = null;
        lock (_fullScreenGate)
        {
            if (_currentAd != null)
            {
                failure = OpenFailure.AnotherAdShowing;
            }
            else if (faults.FailToOpen || roll < behaviour.FailToOpenRate)
            {
                failure = OpenFailure.Failed;
            }
            else
            {
                session = new FullScreenAdSession(this, network, format, unitId, behaviour, listener);
                _currentAd = session;
            }
        }

        if (failure is { } f)
        {
            var message = f == OpenFailure.AnotherAdShowing ? "Another full-screen ad is already showing." : "The ad failed to show.";
            Delivery.Deliver(usuallyMain: false, faults.WrongThread, () => listener.FailedToOpen(f, message));
            return null;
        }

        session!.Start();
        return session;
    }

    internal void EndFullScreen(FullScreenAdSession session)
    {
        lock (_fullScreenGate)
        {
            if (_currentAd == session)
            {
                _currentAd = null;
            }
        }
    }
}
