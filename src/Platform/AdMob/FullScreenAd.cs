/*
 * Turns the simulation's full-screen session callbacks into an AdMob ad's events and lets an ad
 * through to the screen at most once. A derived class's Show calls ShowCore, which claims the ad
 * and passes this object to the simulation as listener; the explicit IFullScreenListener methods
 * then raise the events. One lock guards the two flags and the reward callback, and no event is
 * raised while it is held.
 */
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.AdMob;

/// <summary>
/// A loaded full-screen ad. It can be shown once; its events come on a callback thread, never the
/// main one, in the order opened, impression, paid, (clicks), closed — or failed instead of opened.
/// </summary>
public abstract class FullScreenAd : IFullScreenListener, IFullScreenAd
{
    private readonly AdMobSdk _sdk;
    private readonly object _gate = new();
    private Action<Reward>? _onReward;
    private bool _used;
    private bool _destroyed;

    private protected FullScreenAd(AdMobSdk sdk, AdFormat format, string unitId)
    {
        _sdk = sdk;
        Format = format;
        UnitId = unitId;
    }

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action<AdValue>? OnAdPaid;

    public string UnitId { get; }

    public AdFormat Format { get; }

    public bool IsDestroyed
    {
        get
        {
            lock (_gate)
            {
                return _destroyed;
            }
        }
    }

    /// <summary>True until the ad has been shown or destroyed.</summary>
    public bool CanShowAd()
    {
        lock (_gate)
        {
            return !_used && !_destroyed;
        }
    }

    public void Destroy()
    {
        lock (_gate)
        {
            // Bars later shows only; the listener methods do not consult this flag.
            _destroyed = true;
        }
    }

    private protected void ShowCore(Action<Reward>? onReward)
    {
        string? refusal = null;
        // Test and claim share one lock, so of two threads calling at once one takes the ad and
        // the other is refused.
        lock (_gate)
        {
            if (_destroyed)
            {
                refusal = "The ad has been destroyed.";
            }
            else if (_used)
            {
                refusal = "The ad has already been shown.";
            }
            else
            {
                _used = true;
                _onReward = onReward;
            }
        }

        if (refusal != null)
        {
            // Both refusals carry the same code; only the message tells them apart, and destroyed
            // wins when both flags are set.
            var error = new AdError(AdErrorCode.AdAlreadyUsed, refusal);
            _sdk.Deliver(Format, () => OnAdFullScreenContentFailed?.Invoke(error));
            return;
        }

        _sdk.Simulation.ShowFullScreen(AdNetwork.AdMob, Format, UnitId, this);
    }

    void IFullScreenListener.FailedToOpen(OpenFailure failure, string message)
    {
        // The used flag stays set after a failed opening, so trying again needs a newly loaded ad.
        var code = failure == OpenFailure.AnotherAdShowing ? AdErrorCode.AnotherAdShowing : AdErrorCode.ShowFailed;
        OnAdFullScreenContentFailed?.Invoke(new AdError(code, message));
    }

    void IFullScreenListener.Opened(FullScreenAdSession session)
    {
        OnAdFullScreenContentOpened?.Invoke();
        OnAdImpressionRecorded?.Invoke();
        OnAdPaid?.Invoke(_sdk.NextAdValue());
    }

    void IFullScreenListener.Clicked(FullScreenAdSession session) => OnAdClicked?.Invoke();

    void IFullScreenListener.RewardEarned(FullScreenAdSession session)
    {
        Action<Reward>? onReward;
        // Copied under the lock and invoked after it, so game code does not run while the gate is
        // held.
        lock (_gate)
        {
            onReward = _onReward;
        }

        onReward?.Invoke(_sdk.RewardItem);
    }

    void IFullScreenListener.Closed(FullScreenAdSession session) => OnAdFullScreenContentClosed?.Invoke();
}
