using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.AdMob;

/// <summary>
/// A banner at a fixed screen position. It is visible from creation, so an ad it loads shows at once
/// unless hidden; events come on a callback thread. Loading again replaces the ad; a failed load
/// keeps the one it had.
/// </summary>
public sealed class BannerView : IBannerView
{
    private readonly AdMobSdk _sdk;
    private readonly BannerSlot _slot;
    private readonly object _gate = new();
    private bool _impressed;
    private int _generation;

    internal BannerView(AdMobSdk sdk, string unitId, AdSize size, AdPosition position)
    {
        _sdk = sdk;
        UnitId = unitId;
        Size = size;
        Position = position;
        _slot = sdk.Simulation.PlaceBanner(AdNetwork.AdMob, unitId, AdMobSdk.Anchor(position), size.SpansScreen ? 0 : size.Width, size.Height, shown: true, OnClick);
    }

    public event Action? OnBannerAdLoaded;

    public event Action<LoadAdError>? OnBannerAdLoadFailed;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action? OnAdClicked;

    public event Action? OnAdImpressionRecorded;

    public event Action<AdValue>? OnAdPaid;

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>An ad has loaded and the view is not hidden.</summary>
    public bool IsVisible => _slot.IsVisible;

    public bool IsDestroyed => _slot.IsDestroyed;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        int generation;
        lock (_gate)
        {
            if (_slot.IsDestroyed)
            {
                return;
            }

            generation = ++_generation;
        }

        _sdk.Simulation.ScheduleLoad(AdNetwork.AdMob, AdFormat.Banner, !string.IsNullOrWhiteSpace(UnitId), outcome => Loaded(generation, outcome));
    }

    public void Show()
    {
        _slot.IsShown = true;
        Impress();
    }

    public void Hide() => _slot.IsShown = false;

    public void Destroy() => _sdk.Simulation.RemoveBanner(_slot);

    public float GetWidthInPixels() => _slot.WidthPixels;

    public float GetHeightInPixels() => _slot.HeightPixels;

    private void Loaded(int generation, LoadOutcome outcome)
    {
        lock (_gate)
        {
            // A destroyed view, or one that has asked again since, drops the answer.
            if (_slot.IsDestroyed || generation != _generation)
            {
                return;
            }

            if (outcome == LoadOutcome.Filled)
            {
                _slot.IsLoaded = true;
                _impressed = false;
            }
        }

        if (outcome == LoadOutcome.Filled)
        {
            _sdk.Deliver(AdFormat.Banner, () => OnBannerAdLoaded?.Invoke());
            Impress();
        }
        else
        {
            var error = AdMobSdk.LoadError(outcome);
            _sdk.Deliver(AdFormat.Banner, () => OnBannerAdLoadFailed?.Invoke(error));
        }
    }

    // One impression, and its paid event, per loaded ad once it is on screen.
    private void Impress()
    {
        lock (_gate)
        {
            if (_impressed || !_slot.IsVisible)
            {
                return;
            }

            _impressed = true;
        }

        var value = _sdk.NextAdValue();
        _sdk.Deliver(AdFormat.Banner, () =>
        {
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(value);
        });
    }

    private void OnClick(BannerSlot slot) => _sdk.Deliver(AdFormat.Banner, () =>
    {
        OnAdClicked?.Invoke();
        OnAdFullScreenContentOpened?.Invoke();
        OnAdFullScreenContentClosed?.Invoke();
    });
}
