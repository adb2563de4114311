/*
 * Tells ad formats apart; full-screen sessions treat two as rewarded.
 */
namespace Starlingrove.Platform.Simulation;

public enum AdFormat
{
    Interstitial = 0,
    Rewarded = 1,
    RewardedInterstitial = 2,
    AppOpen = 3,
    Banner = 4,
}
