using TamoSubmodules.Ads;

namespace Starlingrove.Monetization.Tests.Cheats.Tester;

/// <summary>An adapter with the faults the live check is for: it answers a show as often, and on whatever thread, the test says.</summary>
internal sealed class FaultyAd : IAdsImplementation
{
    private Action<bool>? _rewardClose;
    private Action? _interstitialClose;

    public string ImplId => "Faulty";

    public string Description => "faulty";

    public string PriorityId => "faulty";

    public bool AppOpen_IsPaused { get; set; }

    public event Action? AppOpen_OnBeforeShow;

    public event Action? AppOpen_OnAfterClose;

    public void Init(List<AdsType> adsTypes)
    {
    }

    public void ShowReward(Action<bool>? closeCallback) => _rewardClose = closeCallback;

    public void ShowRewardedInterstitial(Action<bool>? closeCallback) => _rewardClose = closeCallback;

    public void ShowInterstitial(Action? closeCallback) => _interstitialClose = closeCallback;

    /// <summary>Answers the last show again each time it is called, keeping the callback.</summary>
    public void Close()
    {
        _rewardClose?.Invoke(true);
        _interstitialClose?.Invoke();
    }

    /// <summary>Starts an app-open ad by itself, as a network does on a return to the foreground, even when paused.</summary>
    public void OpenAppOpen() => AppOpen_OnBeforeShow?.Invoke();

    public void CloseAppOpen() => AppOpen_OnAfterClose?.Invoke();

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public (float Width, float Height) GetBannerSize() => (0f, 0f);

    public bool IsReadyForShow(AdsType adsType) => adsType != AdsType.Banner;

    public bool IsExecutionNow(AdsType adsType) => false;

    public void Dispose()
    {
    }
}
