using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.AdMob;

/// <summary>A rewarded ad; the reward callback comes when it has played to its end.</summary>
public sealed class RewardedAd : FullScreenAd, IRewardedAd
{
    private readonly Reward _reward;

    internal RewardedAd(AdMobSdk sdk, string unitId)
        : base(sdk, AdFormat.Rewarded, unitId) => _reward = sdk.RewardItem;

    public Reward GetRewardItem() => _reward;

    public void Show(Action<Reward> onUserEarnedReward)
    {
        ArgumentNullException.ThrowIfNull(onUserEarnedReward);
        ShowCore(onUserEarnedReward);
    }
}
