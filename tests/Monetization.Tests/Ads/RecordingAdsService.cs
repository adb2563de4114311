using TamoSubmodules.Ads;

namespace Starlingrove.Monetization.Tests.Ads;

/// <summary>Writes down the start-up calls it receives.</summary>
internal sealed class RecordingAdsService : IAdsService
{
    public List<string> Calls { get; } = [];

    public event Action? OnBannerStateUpdated
    {
        add { }
        remove { }
    }

    public bool IsInterstitialOnCooldown => false;

    public bool IsBannerShowed => false;

    public bool IsBannerPaused => false;

    public void Init(List<AdsType> adsTypes) => Calls.Add("Init " + string.Join(",", adsTypes));

    public void ShowBanners() => Calls.Add("ShowBanners");

    public void HideBanners() => Calls.Add("HideBanners");

    public void ShowReward(Action<bool>? closeCallback) => closeCallback?.Invoke(false);

    public void ShowRewardedInterstitial(Action<bool>? closeCallback) => closeCallback?.Invoke(false);

    public void ShowInterstitial(Action? closeCallback) => closeCallback?.Invoke();

    public (float Width, float Height) GetBannerSize() => (0f, 0f);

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
