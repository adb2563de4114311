using TamoSubmodules.Ads;

namespace Starlingrove.Game.Tests.DressUp;

/// <summary>An ads service that counts interstitial requests and answers rewarded ads as the test says.</summary>
internal sealed class FakeAds : IAdsService
{
    public event Action? OnBannerStateUpdated
    {
        add { }
        remove { }
    }

    public int Interstitials { get; private set; }

    public bool RewardReady { get; set; }

    /// <summary>What a shown rewarded ad reports when it closes.</summary>
    public bool RewardEarned { get; set; }

    public bool IsInterstitialOnCooldown => false;

    public bool IsBannerShowed => false;

    public bool IsBannerPaused => false;

    public void ShowInterstitial(Action? closeCallback)
    {
        Interstitials++;
        closeCallback?.Invoke();
    }

    public bool IsReadyForShow_RealAd(AdsType adsType) => adsType == AdsType.Reward && RewardReady;

    public void ShowReward(Action<bool>? closeCallback) => closeCallback?.Invoke(RewardEarned);

    public void Init(List<AdsType> adsTypes)
    {
    }

    public void ShowRewardedInterstitial(Action<bool>? closeCallback) => closeCallback?.Invoke(false);

    public void ShowBanners()
    {
    }

    public void HideBanners()
    {
    }

    public (float Width, float Height) GetBannerSize() => (0f, 0f);

    public void Pause(AdsType adsType, object suspender)
    {
    }

    public void Resume(AdsType adsType, object suspender)
    {
    }

    public bool SupportedInThisPlatform() => true;

    public bool SupportedInThisPlatform(AdsType adsType) => true;

    public bool IsReadyForShow(AdsType adsType) => RewardReady;

    public bool IsAnyFullscreenAdsShowing() => false;
}
