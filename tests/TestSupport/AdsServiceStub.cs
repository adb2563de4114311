using TamoSubmodules.Ads;

namespace Starlingrove.TestSupport;

/// <summary>
/// An ads service with no banner and nothing ready, whose full-screen ads close at once unrewarded.
/// Fakes override only the paths their tests drive.
/// </summary>
public class AdsServiceStub : IAdsService
{
    public event Action? OnBannerStateUpdated;

    public virtual bool IsInterstitialOnCooldown => false;

    public virtual bool IsBannerShowed => false;

    public virtual bool IsBannerPaused => false;

    /// <summary>How many listeners the banner event has now.</summary>
    public int BannerListeners => OnBannerStateUpdated?.GetInvocationList().Length ?? 0;

    public virtual void Init(List<AdsType> adsTypes)
    {
    }

    public virtual void ShowReward(Action<bool>? closeCallback) => closeCallback?.Invoke(false);

    public virtual void ShowRewardedInterstitial(Action<bool>? closeCallback) => closeCallback?.Invoke(false);

    public virtual void ShowInterstitial(Action? closeCallback) => closeCallback?.Invoke();

    public virtual void ShowBanners()
    {
    }

    public virtual void HideBanners()
    {
    }

    public virtual (float Width, float Height) GetBannerSize() => (0f, 0f);

    public virtual void Pause(AdsType adsType, object suspender)
    {
    }

    public virtual void Resume(AdsType adsType, object suspender)
    {
    }

    public virtual bool SupportedInThisPlatform() => true;

    public virtual bool SupportedInThisPlatform(AdsType adsType) => true;

    public virtual bool IsReadyForShow(AdsType adsType) => false;

    public virtual bool IsReadyForShow_RealAd(AdsType adsType) => false;

    public virtual bool IsAnyFullscreenAdsShowing() => false;

    protected void RaiseBannerStateUpdated() => OnBannerStateUpdated?.Invoke();
}
