/*
 * Fixes the format to rewarded interstitial and leaves the one-show rule and reward delivery to
 * the base class.
 */
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.AdMob;

public sealed class RewardedInterstitialAd : FullScreenAd, IRewardedInterstitialAd
{
    /// <summary>
    /// Read once at construction, whereas the callback gets the SDK's RewardItem as it is when
    /// earned.
    /// </summary>
    private readonly Reward _reward;

    internal RewardedInterstitialAd(AdMobSdk sdk, string unitId)
        : base(sdk, AdFormat.RewardedInterstitial, unitId) => _reward = sdk.RewardItem;

    public Reward GetRewardItem() => _reward;

    public void Show(Action<Reward> onUserEarnedReward)
    {
        ArgumentNullException.ThrowIfNull(onUserEarnedReward);
        ShowCore(onUserEarnedReward);
    }
}
