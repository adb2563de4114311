namespace Starlingrove.Platform.AdMob;

/// <summary>A rewarded ad; the reward callback comes, on a callback thread, when it has played to its end.</summary>
public interface IRewardedAd : IFullScreenAd
{
    void Show(Action<Reward> onUserEarnedReward);
}
