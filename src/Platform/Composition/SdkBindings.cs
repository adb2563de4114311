/*
 * Registers objects the simulation already owns as instances, so whatever resolves these
 * interfaces shares that one simulation's state.
 */
using Starlingrove.Engine.Injection;
using Starlingrove.Platform.AdMob;
using Starlingrove.Platform.Consent;
using Starlingrove.Platform.EngineAds;
using Starlingrove.Platform.Kidoz;
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Composition;

/// <summary>Puts one simulator's SDKs and developer controls into a scene's container, each under its own interface.</summary>
public static class SdkBindings
{
    public static void BindSdks(this Container container, SdkSimulation simulation)
    {
        // Both checks come before the first Bind, so a null argument leaves the container
        // unchanged.
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(simulation);
        container.Bind<IAdMobSdk, AdMobSdk>().FromInstance(simulation.AdMob);
        // The same AdMob object as above under a second interface, so the inspector and the ad
        // calls work on one state.
        container.Bind<IAdInspector, AdMobSdk>().FromInstance(simulation.AdMob);
        container.Bind<IEngineAdsSdk, EngineAdsSdk>().FromInstance(simulation.EngineAds);
        container.Bind<IKidozSdk, KidozSdk>().FromInstance(simulation.Kidoz);
        container.Bind<IConsentInformation, ConsentInformation>().FromInstance(simulation.Consent);
        container.Bind<IAdFaultControls, SdkSimulation>().FromInstance(simulation);
        container.Bind<IFullScreenAdWatch, SdkSimulation>().FromInstance(simulation);
    }
}
