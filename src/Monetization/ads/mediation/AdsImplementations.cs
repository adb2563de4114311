using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Platform.AdMob;
using Starlingrove.Platform.EngineAds;
using Starlingrove.Platform.Kidoz;
using TamoSubmodules.Ads.Networks.Admob;
using TamoSubmodules.Ads.Networks.EngineAds;
using TamoSubmodules.Ads.Networks.Kidoz;

namespace TamoSubmodules.Ads.Mediation;

/// <summary>The network adapters a mobile store build carries, in their fixed order.</summary>
public static class AdsImplementations
{
    /// <summary>
    /// Constructs the adapters; they are initialised later by the ads service. A network whose SDK
    /// the game did not bind is left out, so a game carries only the SDKs it ships.
    /// </summary>
    public static IAdsImplementation[] Create(Container container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var adapters = new List<IAdsImplementation>(3);
        if (HasSdk<IAdMobSdk>(container, "AdMob"))
        {
            adapters.Add(new AdmobImplementation(container));
        }

        if (HasSdk<IKidozSdk>(container, "Kidoz"))
        {
            adapters.Add(new KidozImplementation(container));
        }

        if (HasSdk<IEngineAdsSdk>(container, "EngineAds"))
        {
            adapters.Add(new EngineAdsImplementation(container));
        }

        return [.. adapters];
    }

    private static bool HasSdk<TSdk>(Container container, string network)
    {
        if (container.TryResolve<TSdk>(out _))
        {
            return true;
        }

        Log.Warning("AdsImplementations - no " + network + " SDK is bound; the " + network + " network is left out");
        return false;
    }
}
