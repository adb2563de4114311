/*
 * Sets up a simulated scene in which AdMob can serve each of its formats, for tests that need the
 * adapter without the mediation above it. The constructor passes the base class a fixed-seed
 * profile, a store configuration and a mobile-data connection; Ready then creates an adapter in
 * that scene's container and runs time forward until its ads are loaded.
 */
using Starlingrove.Engine.Services;
using Starlingrove.Monetization.Tests.Networks;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Networks.Admob;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.Admob;

/// <summary>The simulated scene for the AdMob adapter alone, with every AdMob unit id set.</summary>
internal sealed class AdmobScene : SimulatedNetworkScene
{
    public static readonly NetworkBehaviour Steady = SteadyNetwork;

    /// <summary>
    /// Omitting behaviour gives the steady network. The fixed seed keeps the simulation's random
    /// choices the same from run to run.
    /// </summary>
    public AdmobScene(NetworkBehaviour? behaviour = null, Action<MobileStoreConfig>? configure = null)
        : base(
            new SimulationProfile { Seed = 7, AdMob = behaviour ?? Steady },
            CreateStore(configure),
            InternetReachability.ReachableViaCarrierDataNetwork,
            screen: null)
    {
    }

    /// <summary>An adapter initialised with <paramref name="formats"/>, run until its first ads have loaded.</summary>
    public AdmobImplementation Ready(params AdsType[] formats)
    {
        var ads = new AdmobImplementation(Container);
        ads.Init([.. formats]);
        // Assumes the steady timings: with a slower or failing behaviour the adapter may come back
        // without a loaded ad.
        Run(InitDelay + Latency + 0.2);
        return ads;
    }

    private static MobileStoreConfig CreateStore(Action<MobileStoreConfig>? configure)
    {
        var store = new MobileStoreConfig
        {
            Admob_idInterstitial = "unit/interstitial",
            Admob_idReward = "unit/reward",
            Admob_idRewardInterstitial = "unit/rewarded-interstitial",
            Admob_idBanner = "unit/banner",
            Admob_idAppopen = "unit/app-open",
            Admob_useAppOpen = true,
        };
        // Runs after the defaults are set, so a test can clear or replace any of them.
        configure?.Invoke(store);
        return store;
    }
}
