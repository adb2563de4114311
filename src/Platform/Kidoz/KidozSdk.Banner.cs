/*
 * Runs the single banner of the simulated Kidoz SDK. LoadBanner schedules one load at a time,
 * OnBannerAnswer swaps in the new slot or reports the failure, and ShowBanner and HideBanner
 * switch the visibility of the slot that is there. _bannerGate guards the slot and the loading
 * flag, and notifications go out through NotifyBanner after the lock is released. Loading requires
 * finished initialisation.
 */
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Kidoz;

public sealed partial class KidozSdk
{
    private readonly object _bannerGate = new();
    private BannerSlot? _banner;
    private bool _bannerLoading;

    public event Action<string>? OnBannerReady;

    public event Action<string>? OnBannerLoadError;

    public event Action<string>? OnBannerClose;

    public event Action<string>? OnBannerShowError;

    public event Action<string>? OnBannerNoOffers;

    public bool IsBannerLoaded
    {
        get
        {
            lock (_bannerGate)
            {
                return _banner is { IsLoaded: true };
            }
        }
    }

    public void LoadBanner(bool autoShow, KidozBannerPosition position)
    {
        if (!_initialised)
        {
            NotifyBanner(() => OnBannerLoadError, "The SDK is not initialized.");
            return;
        }

        lock (_bannerGate)
        {
            // A call during a running load is dropped without a notification; the running load
            // keeps its own autoShow and position.
            if (_bannerLoading)
            {
                return;
            }

            _bannerLoading = true;
        }

        // Banners here have no placement id to check, so the request is marked valid.
        _sim.ScheduleLoad(AdNetwork.Kidoz, AdFormat.Banner, validRequest: true, outcome => OnBannerAnswer(outcome, autoShow, position));
    }

    public void ShowBanner()
    {
        string? error = null;
        lock (_bannerGate)
        {
            // The pattern also fails on null, so a missing banner and an unloaded one give the
            // same error.
            if (_banner is not { IsLoaded: true })
            {
                error = "No banner is loaded.";
            }
            else if (Control.FaultsFor(AdFormat.Banner).FailToOpen)
            {
                error = "The banner failed to show.";
            }
            else
            {
                _banner.IsShown = true;
            }
        }

        // Only failure is notified; a successful show just sets IsShown.
        if (error != null)
        {
            NotifyBanner(() => OnBannerShowError, error);
        }
    }

    public void HideBanner()
    {
        bool wasShown;
        lock (_bannerGate)
        {
            // Noted before the flag is cleared, since only a banner that was visible reports a
            // close.
            wasShown = _banner is { IsShown: true };
            if (_banner != null)
            {
                _banner.IsShown = false;
            }
        }

        if (wasShown)
        {
            NotifyBanner(() => OnBannerClose, "closed");
        }
    }

    private void OnBannerAnswer(LoadOutcome outcome, bool autoShow, KidozBannerPosition position)
    {
        lock (_bannerGate)
        {
            // Cleared for every outcome and before the switch below, or the retry's LoadBanner
            // would be dropped as a load still running.
            _bannerLoading = false;
            if (outcome == LoadOutcome.Filled)
            {
                // A refresh keeps a visible banner visible: with autoShow false, the new slot is
                // shown if the old one was and hidden otherwise.
                var shown = autoShow || _banner is { IsShown: true };
                // Only a fill replaces the slot; after a failed load the earlier banner stays
                // usable.
                if (_banner != null)
                {
                    _sim.RemoveBanner(_banner);
                }

                var size = Control.Behaviour.Banner;
                _banner = _sim.PlaceBanner(AdNetwork.Kidoz, "banner", Anchor(position), size.Width, size.Height, shown, onClick: null);
                _banner.IsLoaded = true;
            }
        }

        switch (outcome)
        {
            case LoadOutcome.Filled:
                NotifyBanner(() => OnBannerReady, "ready");
                break;
            case LoadOutcome.NoFill:
                NotifyBanner(() => OnBannerNoOffers, "No offers.");
                // The retry repeats the request with the same autoShow and position.
                RetryAfterNoOffers(() => LoadBanner(autoShow, position));
                break;
            case LoadOutcome.TimedOut:
                NotifyBanner(() => OnBannerLoadError, "The load timed out.");
                break;
            default:
                NotifyBanner(() => OnBannerLoadError, "Network error.");
                break;
        }
    }

    /// <summary>
    /// Takes a function rather than the delegate, so the subscribers are looked up when Notify runs
    /// it, not when the call is made.
    /// </summary>
    private void NotifyBanner(Func<Action<string>?> handler, string value) => Notify(AdFormat.Banner, handler, value);

    /// <summary>
    /// BottomRight is reached through the default arm, which also catches undefined values.
    /// </summary>
    private static BannerAnchor Anchor(KidozBannerPosition position) => position switch
    {
        KidozBannerPosition.TopLeft => BannerAnchor.TopLeft,
        KidozBannerPosition.TopCenter => BannerAnchor.Top,
        KidozBannerPosition.TopRight => BannerAnchor.TopRight,
        KidozBannerPosition.BottomLeft => BannerAnchor.BottomLeft,
        KidozBannerPosition.BottomCenter => BannerAnchor.Bottom,
        _ => BannerAnchor.BottomRight,
    };
}
