/*
 * Stands in for an ads service in layout tests: the test sets a banner height, listeners are told
 * at once, and full-screen ads are never ready.
 */
using TamoSubmodules.Ads;

namespace Starlingrove.Monetization.Tests.Layout;

/// <summary>An ads service whose banner height is set by the test, with a real change event.</summary>
internal sealed class BannerStub : IAdsService
{
    public event Action? OnBannerStateUpdated;

    public float BannerHeight { get; private set; }

    /// <summary>
    /// The event is null while nobody listens, which counts as zero.
    /// </summary>
    public int Subscribers => OnBannerStateUpdated?.GetInvocationList().Length ?? 0;

    public bool IsInterstitialOnCooldown => false;

    public bool IsBannerShowed => BannerHeight > 0f;

    public bool IsBannerPaused => false;

    /// <summary>
    /// The height is stored before the event is raised, so a handler that asks for the banner size
    /// gets the new value.
    /// </summary>
    public void SetBanner(float height)
    {
        BannerHeight = height;
        OnBannerStateUpdated?.Invoke();
    }

    public void Init(List<AdsType> adsTypes)
    {
    }

    /// <summary>
    /// Nothing is shown, but the callback still runs, at once and with false for no reward, so a
    /// caller waiting for it can go on.
    /// </summary>
    public void ShowReward(Action<bool>? closeCallback) => closeCallback?.Invoke(false);

    public void ShowRewardedInterstitial(Action<bool>? closeCallback) => closeCallback?.Invoke(false);

    public void ShowInterstitial(Action? closeCallback) => closeCallback?.Invoke();

    public void ShowBanners()
    {
    }

    public void HideBanners()
    {
    }

    /// <summary>
    /// The width is fixed; a height of zero or less reports no banner at all.
    /// </summary>
    public (float Width, float Height) GetBannerSize() => BannerHeight > 0f ? (1440f, BannerHeight) : (0f, 0f);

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
