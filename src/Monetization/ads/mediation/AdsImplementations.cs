using Starlingrove.Engine.Injection;
using TamoSubmodules.Ads.Networks.Admob;
using TamoSubmodules.Ads.Networks.EngineAds;
using TamoSubmodules.Ads.Networks.Kidoz;

namespace TamoSubmodules.Ads.Mediation;

/// <summary>The network adapters a mobile store build carries, in their fixed order.</summary>
public static class AdsImplementations
{
    /// <summary>Constructs the adapters; they are initialised later by the ads service.</summary>
    public static IAdsImplementation[] Create(Container container)
    {
        ArgumentNullException.ThrowIfNull(container);
        return [new AdmobImplementation(container), new KidozImplementation(container), new EngineAdsImplementation(container)];
    }
}
