using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Platform.AdMob;
using Starlingrove.Platform.Composition;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Mediation;
using TamoSubmodules.Ads.Networks;

namespace Starlingrove.Monetization.Tests.Ads;

/// <summary>Binds the ads service the way the game's installer does: one copy of a template, made at build.</summary>
internal static class AdsServiceBinding
{
    /// <param name="extend">Adds more components to the template before it is copied.</param>
    public static void BindAdsServiceTemplate(this Container container, Action<SceneObject>? extend = null)
    {
        var template = new SceneObject("AdsService");
        template.AddComponent<AdsService>();
        extend?.Invoke(template);
        container.BindSelfAndInterfaces<AdsService>().FromComponentInNewTemplateInstance(template).Eager();

        // The service makes the game's network adapters as it is injected: they need SDKs and their start-up.
        if (!IsBound<IAdMobSdk>(container))
        {
            container.BindSdks(new SdkSimulation(SimulationProfile.Default));
        }

        if (!IsBound<NetworkStartUps>(container))
        {
            container.Bind<NetworkStartUps>().FromConstructor();
        }
    }

    private static bool IsBound<T>(Container container)
    {
        foreach (var binding in container.Bindings)
        {
            if (binding.BoundAs.Contains(typeof(T)))
            {
                return true;
            }
        }

        return false;
    }
}
