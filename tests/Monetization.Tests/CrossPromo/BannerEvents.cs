/*
 * Records Pause and Resume calls as text and counts the holds still open, while the other members
 * do nothing or give a fixed answer. A test can add its own entries to Events and then read the
 * order of everything from that one list.
 */
using TamoSubmodules.Ads;

namespace Starlingrove.Monetization.Tests.CrossPromo;

/// <summary>An ads service that only writes down banner pauses and resumes, in one list with the test's own events.</summary>
internal sealed class BannerEvents : IAdsService
{
    public List<string> Events { get; } = [];

    /// <summary>
    /// Neither the ad type nor the suspender is looked at: two pauses need two resumes, and a
    /// resume without a pause gives -1.
    /// </summary>
    public int Held { get; private set; }

    public event Action? OnBannerStateUpdated
    {
        // Handlers are dropped, so subscribers never hear of a banner change.
        add { }
        remove { }
    }

    public bool IsInterstitialOnCooldown => false;

    public bool IsBannerShowed => false;

    public bool IsBannerPaused => Held > 0;

    public void Pause(AdsType adsType, object suspender)
    {
        Events.Add("pause " + adsType);
        Held++;
    }

    public void Resume(AdsType adsType, object suspender)
    {
        Events.Add("resume " + adsType);
        Held--;
    }

    public void Init(List<AdsType> adsTypes)
    {
    }

    /// <summary>
    /// The callback is never called, so code waiting for a close would keep waiting.
    /// </summary>
    public void ShowReward(Action<bool>? closeCallback)
    {
    }

    public void ShowRewardedInterstitial(Action<bool>? closeCallback)
    {
    }

    public void ShowInterstitial(Action? closeCallback)
    {
    }

    public void ShowBanners()
    {
    }

    public void HideBanners()
    {
    }

    public (float Width, float Height) GetBannerSize() => (0f, 0f);

    public bool SupportedInThisPlatform() => true;

    public bool SupportedInThisPlatform(AdsType adsType) => true;

    public bool IsReadyForShow(AdsType adsType) => false;

    public bool IsReadyForShow_RealAd(AdsType adsType) => false;

    public bool IsAnyFullscreenAdsShowing() => false;
}
