/*
 * Fixes the format to interstitial and shows through the base class without a reward callback.
 */
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.AdMob;

public sealed class InterstitialAd : FullScreenAd, IInterstitialAd
{
    internal InterstitialAd(AdMobSdk sdk, string unitId)
        : base(sdk, AdFormat.Interstitial, unitId)
    {
    }

    public void Show() => ShowCore(null);
}
