/*
 * Supplies the ready-made set-up for tests of one network adapter: a store configuration with ids
 * for EngineAds and Kidoz, and a simulation profile that gives AdMob, EngineAds and Kidoz the same
 * behaviour. The base class builds the container and runs time.
 */
using Starlingrove.Engine.Services;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.Networks;

/// <summary>The simulated scene for the EngineAds and Kidoz adapters, one behaviour for every network.</summary>
internal sealed class NetworkScene : SimulatedNetworkScene
{
    public const string KidozPublisherId = "PUB-731942";
    public const string KidozToken = "tok-9fQx2LmZ7vKc";

    /// <summary>
    /// Copies the steady network and adds the placements it knows. The keys must match the ids in
    /// the store configuration below, and a test that changes faults should start from this value
    /// to keep them.
    /// </summary>
    public static readonly NetworkBehaviour Steady = SteadyNetwork with
    {
        Placements = new Dictionary<string, AdFormat>
        {
            ["Interstitial_Android"] = AdFormat.Interstitial,
            ["Rewarded_Android"] = AdFormat.Rewarded,
            ["Banner_Android"] = AdFormat.Banner,
        },
    };

    public NetworkScene(NetworkBehaviour? behaviour = null, FixedScreen? screen = null)
        : base(
            Profile(behaviour ?? Steady),
            new MobileStoreConfig
            {
                EngineAds_gameId = "5520113",
                EngineAds_idInterstitial = "Interstitial_Android",
                EngineAds_idReward = "Rewarded_Android",
                EngineAds_idBanner = "Banner_Android",
                Kidoz_publisherId = KidozPublisherId,
                Kidoz_securityToken = KidozToken,
            },
            InternetReachability.ReachableViaLocalAreaNetwork,
            screen)
    {
    }

    private static SimulationProfile Profile(NetworkBehaviour network) =>
        new() { Seed = 11, AdMob = network, EngineAds = network, Kidoz = network };
}
