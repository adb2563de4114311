/*
 * Extends the shared full-screen contract with a Show that takes the reward callback.
 */
namespace Starlingrove.Platform.AdMob;

public interface IRewardedInterstitialAd : IFullScreenAd
{
    void Show(Action<Reward> onUserEarnedReward);
}
