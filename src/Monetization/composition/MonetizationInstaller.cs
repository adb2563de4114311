using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Mediation;
using TamoSubmodules.Ads.Networks;
using TamoSubmodules.App;
using TamoSubmodules.Bridge;
using TamoSubmodules.Cheats;
using TamoSubmodules.Consent;

namespace TamoSubmodules.Composition;

/// <summary>
/// Registers the framework's shared services, in the order their creation relies on. The SDKs the
/// adapters and the consent flow talk to are bound by the game's host beside these.
/// </summary>
public static class MonetizationInstaller
{
    public static void Install(Container container, SceneObject? adsService, SceneObject? cheatService)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSelfAndInterfaces<AppConfigProvider>().FromConstructor().Eager();
        container.BindSelfAndInterfaces<AdsService>()
            .FromComponentInNewTemplateInstance(adsService ?? throw new ContainerException("the installer has no ads service template (BootStrapInstaller.SetTemplates)"))
            .Eager();
        container.BindSelfAndInterfaces<ConsentService>().FromConstructor().Eager();
        if (cheatService != null)
        {
            // Builds without the developer overlay pass no template.
            container.Bind<CheatService>().FromComponentInNewTemplateInstance(cheatService).Eager();
        }

        container.Bind<ApplicationEventService>().FromNewComponentOnNewObject().Eager();
        container.Bind<GlobalCoroutinePlayer>().FromNewComponentOnNewObject().OnFirstResolve();
        container.Bind<IMainThreadExecutor, MainThreadDispatcher>().FromNewComponentOnNewObject().OnFirstResolve();
        container.Bind<IExternalCmdsService, ExternalCmdsService>().FromNewComponentOnNewObject().OnFirstResolve();
        container.Bind<ISignalService, SignalService>().FromConstructor().Eager();

        // Each network SDK starts once per scene, whichever of the scene's adapters asks.
        container.Bind<NetworkStartUps>().FromConstructor().OnFirstResolve();
    }
}
