/*
 * Answers the whole ads interface with fixed values, so that a fake derived from it writes only
 * the members its test is about. Calls that show an interstitial invoke their callback before they
 * return, so a caller waiting for the close goes on at once.
 */
using TamoSubmodules.Ads;

namespace Starlingrove.Game.Tests;

/// <summary>An ads service with no banner and nothing ready: the fakes override only the paths their tests drive.</summary>
internal abstract class AdsServiceStub : IAdsService
{
    /// <summary>
    /// Subscribers are dropped, so the event is never raised.
    /// </summary>
    public event Action? OnBannerStateUpdated
    {
        add { }
        remove { }
    }

    public bool IsInterstitialOnCooldown => false;

    public bool IsBannerShowed => false;

    public bool IsBannerPaused => false;

    /// <summary>
    /// Abstract, so each fake has to decide when the callback comes and what it reports.
    /// </summary>
    public abstract void ShowReward(Action<bool>? closeCallback);

    public abstract bool IsReadyForShow_RealAd(AdsType adsType);

    public virtual bool IsReadyForShow(AdsType adsType) => false;

    public virtual void ShowInterstitial(Action? closeCallback) => closeCallback?.Invoke();

    public void Init(List<AdsType> adsTypes)
    {
    }

    /// <summary>
    /// Reports false, meaning no reward was earned.
    /// </summary>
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

    public bool IsAnyFullscreenAdsShowing() => false;
}
