using TamoSubmodules.Ads;

namespace Starlingrove.Game.Tests.Layout;

/// <summary>An ads service that only has a banner, shown and hidden by the test.</summary>
internal sealed class BannerAds : IAdsService
{
    private float _bannerHeight;

    public event Action? OnBannerStateUpdated;

    public bool IsInterstitialOnCooldown => false;

    public bool IsBannerShowed => _bannerHeight > 0f;

    public bool IsBannerPaused => false;

    /// <summary>Puts a banner of that many screen pixels on screen (0 hides it) and tells the listeners.</summary>
    public void SetBanner(float heightPixels)
    {
        _bannerHeight = heightPixels;
        OnBannerStateUpdated?.Invoke();
    }

    public (float Width, float Height) GetBannerSize() => (_bannerHeight > 0f ? 1f : 0f, _bannerHeight);

    public void Init(List<AdsType> adsTypes)
    {
    }

    public void ShowReward(Action<bool>? closeCallback) => closeCallback?.Invoke(false);

    public void ShowRewardedInterstitial(Action<bool>? closeCallback) => closeCallback?.Invoke(false);

    public void ShowInterstitial(Action? closeCallback) => closeCallback?.Invoke();

    public void ShowBanners()
    {
    }

    public void HideBanners()
    {
    }

    public void Pause(AdsType adsType, object suspender)
    {
    }

    public void Resume(AdsType adsType, object suspender)
    {
    }

    public bool SupportedInThisPlatform() => true;

    public bool SupportedInThisPlatform(AdsType adsType) => true;

    public bool IsReadyForShow(AdsType adsType) => false;

    public bool IsReadyForShow_RealAd(AdsType adsType) => false;

    public bool IsAnyFullscreenAdsShowing() => false;
}
