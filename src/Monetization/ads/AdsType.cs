/*
 * Names the ad formats as byte values, zero being Unknown.
 */
namespace TamoSubmodules.Ads;

/// <summary>An ad format.</summary>
public enum AdsType : byte
{
    Unknown = 0,
    Banner = 1,
    Interstitial = 2,
    Reward = 3,
    RewardedInterstitial = 4,
    AppOpen = 5,
}
