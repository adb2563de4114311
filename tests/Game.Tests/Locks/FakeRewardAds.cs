using TamoSubmodules.Ads;

namespace Starlingrove.Game.Tests.Locks;

/// <summary>
/// An ads service with only the rewarded path: counts readiness polls, becomes ready at a chosen
/// poll (0: never), and keeps the reward callback until the test closes the ad.
/// </summary>
internal sealed class FakeRewardAds : IAdsService
{
    private Action<bool>? _pending;

    public event Action? OnBannerStateUpdated
    {
        add { }
        remove { }
    }

    public int ReadyAtPoll { get; set; }

    public int Polls { get; private set; }

    public int Shows { get; private set; }

    /// <summary>Runs inside <see cref="ShowReward"/>, before the dialog closes.</summary>
    public Action? Showing { get; set; }

    public bool IsInterstitialOnCooldown => false;

    public bool IsBannerShowed => false;

    public bool IsBannerPaused => false;

    public bool IsReadyForShow_RealAd(AdsType adsType)
    {
        if (adsType != AdsType.Reward)
        {
            return false;
        }

        Polls++;
        return ReadyAtPoll > 0 && Polls >= ReadyAtPoll;
    }

    public void ShowReward(Action<bool>? closeCallback)
    {
        Shows++;
        _pending = closeCallback;
        Showing?.Invoke();
    }

    /// <summary>The ad closes; the reward was earned or not.</summary>
    public void Close(bool earned)
    {
        var callback = _pending ?? throw new InvalidOperationException("no rewarded ad is showing");
        _pending = null;
        callback(earned);
    }

    public void Init(List<AdsType> adsTypes)
    {
    }

    public void ShowRewardedInterstitial(Action<bool>? closeCallback) => closeCallback?.Invoke(false);

    public void ShowInterstitial(Action? closeCallback) => closeCallback?.Invoke();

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

    public bool IsReadyForShow(AdsType adsType) => false;

    public bool IsAnyFullscreenAdsShowing() => false;
}
