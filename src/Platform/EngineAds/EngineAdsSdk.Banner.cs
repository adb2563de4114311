/*
 * Runs the single banner of the simulated EngineAds SDK. LoadBanner asks the simulation for an
 * outcome and places a hidden slot on a fill; ShowBanner reveals a matching loaded slot, or starts
 * a load whose fill reveals it. The slot, the position, the latest show options and the
 * pending-show flag are shared under _bannerGate, and callbacks are handed to Deliver after that
 * lock is released. Initialisation must have finished, or a load only reports an error.
 */
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.EngineAds;

public sealed partial class EngineAdsSdk
{
    private readonly object _bannerGate = new();
    private EngineAdsBannerPosition _bannerPosition = EngineAdsBannerPosition.BottomCenter;
    private BannerSlot? _banner;
    /// <summary>
    /// Replaced by each ShowBanner call, even with null, so a later hide or click reaches the
    /// newest caller's callbacks.
    /// </summary>
    private EngineAdsBannerShowOptions? _showOptions;
    /// <summary>
    /// Set while a show waits for a load; a fill consumes it and HideBanner cancels it.
    /// </summary>
    private bool _showWhenLoaded;

    public EngineAdsBannerPosition BannerPosition
    {
        get
        {
            lock (_bannerGate)
            {
                return _bannerPosition;
            }
        }
    }

    public void SetBannerPosition(EngineAdsBannerPosition position)
    {
        lock (_bannerGate)
        {
            _bannerPosition = position;
            // A banner already placed moves at once; otherwise the stored position takes effect at
            // the next placement.
            if (_banner != null)
            {
                _banner.Anchor = Anchor(position);
            }
        }
    }

    /// <summary>Loads the banner placement; it stays off screen until <see cref="ShowBanner"/>.</summary>
    public void LoadBanner(string placementId, EngineAdsBannerLoadOptions? options)
    {
        placementId ??= string.Empty;
        if (!_initialized)
        {
            Deliver(AdFormat.Banner, () => options?.ErrorCallback?.Invoke("The SDK is not initialized."));
            return;
        }

        _sim.ScheduleLoad(AdNetwork.EngineAds, AdFormat.Banner, !string.IsNullOrWhiteSpace(placementId), outcome =>
        {
            if (outcome != LoadOutcome.Filled)
            {
                var (_, message) = LoadError(outcome, placementId);
                Deliver(AdFormat.Banner, () => options?.ErrorCallback?.Invoke(message));
                return;
            }

            bool show;
            lock (_bannerGate)
            {
                // Removing the old slot first keeps one banner at a time. A failed load has
                // returned by now, so it leaves the old banner in place.
                if (_banner != null)
                {
                    _sim.RemoveBanner(_banner);
                }

                var size = Control.Behaviour.Banner;
                _banner = _sim.PlaceBanner(AdNetwork.EngineAds, placementId, Anchor(_bannerPosition), size.Width, size.Height, shown: false, OnBannerClick);
                _banner.IsLoaded = true;
                // Read and cleared under the lock, so one pending show is acted on by one fill
                // only.
                show = _showWhenLoaded;
                _showWhenLoaded = false;
            }

            Deliver(AdFormat.Banner, () => options?.LoadCallback?.Invoke());
            if (show)
            {
                Reveal();
            }
        });
    }

    /// <summary>Shows the loaded banner; with none loaded yet, loads it and shows it once it comes.</summary>
    public void ShowBanner(string placementId, EngineAdsBannerShowOptions? options)
    {
        bool loaded;
        lock (_bannerGate)
        {
            _showOptions = options;
            // Another placement's banner counts as not loaded: with "a" loaded, showing "b" starts
            // a load, and its fill replaces "a".
            loaded = _banner is { IsLoaded: true } b && b.UnitId == placementId;
            _showWhenLoaded = !loaded;
        }

        if (loaded)
        {
            Reveal();
        }
        else
        {
            LoadBanner(placementId, null);
        }
    }

    /// <summary>Takes the banner off screen, keeping it for the next show unless <paramref name="destroy"/>.</summary>
    public void HideBanner(bool destroy = false)
    {
        BannerSlot? slot;
        EngineAdsBannerShowOptions? options;
        bool wasShown;
        lock (_bannerGate)
        {
            slot = _banner;
            options = _showOptions;
            // A hide during a load cancels the waiting show, so the banner then arrives off
            // screen.
            _showWhenLoaded = false;
            wasShown = slot is { IsShown: true };
            if (slot != null)
            {
                slot.IsShown = false;
            }

            if (destroy && slot != null)
            {
                _sim.RemoveBanner(slot);
                _banner = null;
            }
        }

        // Only a banner that was on screen reports a hide, so hiding twice calls back once.
        if (wasShown)
        {
            Deliver(AdFormat.Banner, () => options?.HideCallback?.Invoke());
        }
    }

    private void Reveal()
    {
        EngineAdsBannerShowOptions? options;
        lock (_bannerGate)
        {
            // The caller released the lock before coming here, so the banner may be gone by now;
            // one already on screen gets no second ShowCallback.
            if (_banner == null || _banner.IsShown)
            {
                return;
            }

            _banner.IsShown = true;
            options = _showOptions;
        }

        Deliver(AdFormat.Banner, () => options?.ShowCallback?.Invoke());
    }

    private void OnBannerClick(BannerSlot slot)
    {
        EngineAdsBannerShowOptions? options;
        lock (_bannerGate)
        {
            options = _showOptions;
        }

        Deliver(AdFormat.Banner, () => options?.ClickCallback?.Invoke());
    }

    /// <summary>
    /// Center has no arm of its own: it reaches BannerAnchor.Center through the default, as an
    /// undefined value would.
    /// </summary>
    private static BannerAnchor Anchor(EngineAdsBannerPosition position) => position switch
    {
        EngineAdsBannerPosition.TopLeft => BannerAnchor.TopLeft,
        EngineAdsBannerPosition.TopCenter => BannerAnchor.Top,
        EngineAdsBannerPosition.TopRight => BannerAnchor.TopRight,
        EngineAdsBannerPosition.BottomLeft => BannerAnchor.BottomLeft,
        EngineAdsBannerPosition.BottomCenter => BannerAnchor.Bottom,
        EngineAdsBannerPosition.BottomRight => BannerAnchor.BottomRight,
        _ => BannerAnchor.Center,
    };
}
