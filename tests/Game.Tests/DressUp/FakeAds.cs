using Starlingrove.TestSupport;
using TamoSubmodules.Ads;

namespace Starlingrove.Game.Tests.DressUp;

/// <summary>An ads service that counts interstitial requests and answers rewarded ads as the test says.</summary>
internal sealed class FakeAds : AdsServiceStub
{
    public int Interstitials { get; private set; }

    public bool RewardReady { get; set; }

    /// <summary>What a shown rewarded ad reports when it closes.</summary>
    public bool RewardEarned { get; set; }

    public override void ShowInterstitial(Action? closeCallback)
    {
        Interstitials++;
        closeCallback?.Invoke();
    }

    public override bool IsReadyForShow_RealAd(AdsType adsType) => adsType == AdsType.Reward && RewardReady;

    public override void ShowReward(Action<bool>? closeCallback) => closeCallback?.Invoke(RewardEarned);

    public override bool IsReadyForShow(AdsType adsType) => RewardReady;
}
