namespace TamoSubmodules.Ads;

/// <summary>The game's only way to ads. Main thread only; every callback comes on the main thread.</summary>
public interface IAdsService
{
    /// <summary>Raised whenever banners are shown, swapped or hidden.</summary>
    event Action? OnBannerStateUpdated;

    void Init(List<AdsType> adsTypes);

    /// <summary>The callback receives true only when the reward was earned; false at once when nothing could be shown.</summary>
    void ShowReward(Action<bool>? closeCallback);

    void ShowRewardedInterstitial(Action<bool>? closeCallback);

    /// <summary>The callback runs when the ad has closed, or at once when none is shown.</summary>
    void ShowInterstitial(Action? closeCallback);

    bool IsInterstitialOnCooldown { get; }

    void ShowBanners();

    void HideBanners();

    bool IsBannerShowed { get; }

    bool IsBannerPaused { get; }

    /// <summary>Screen pixels of the banner on screen; (0, 0) when none.</summary>
    (float Width, float Height) GetBannerSize();

    /// <summary>Holds the format back for as long as any suspender (compared by identity) keeps it paused.</summary>
    void Pause(AdsType adsType, object suspender);

    void Resume(AdsType adsType, object suspender);

    bool SupportedInThisPlatform();

    bool SupportedInThisPlatform(AdsType adsType);

    /// <summary>True when any used adapter has the format ready; pauses are not considered.</summary>
    bool IsReadyForShow(AdsType adsType);

    /// <summary>As <see cref="IsReadyForShow"/>, counting ad networks only, not house ads.</summary>
    bool IsReadyForShow_RealAd(AdsType adsType);

    bool IsAnyFullscreenAdsShowing();
}
