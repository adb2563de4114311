using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Platform.AndroidBridge;
using Starlingrove.Platform.Composition;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.CrossPromo;
using TamoSubmodules.Ads.Mediation;
using TamoSubmodules.Ads.Priority;
using TamoSubmodules.App;
using TamoSubmodules.Cheats;
using TamoSubmodules.Composition;

namespace TapTheStars;

/// <summary>
/// The one place the toy meets the framework and the phone SDK stand-ins: what is bound, which
/// templates the installer gets, and where the ad network order comes from.
/// </summary>
public static class SampleComposition
{
    /// <summary>The bundle id: it names the configuration resource and the priority file asked for.</summary>
    public const string BundleId = "com.plumtastic.tapthestars";

    /// <summary>A reserved name that never answers, so the shipped order in content/RemotePriority is used.</summary>
    public static readonly Uri PriorityServerAddress = new("https://ads-config.tapthestars.example");

    /// <summary>
    /// Puts the stand-ins beside the scene, runs the framework's installer and the container, and
    /// brings <paramref name="content"/> (built inactive) to life injected.
    /// </summary>
    /// <exception cref="AppConfigException">The configuration resource is missing or broken.</exception>
    /// <exception cref="ContainerException">A service could not be made.</exception>
    public static Container Start(Scene scene, SceneObject content, string dataDir, SimulationProfile profile)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(content);
        PriorityServer.Of(scene).BaseAddress = PriorityServerAddress;
        // House ads pick their texts by the phone's language.
        AndroidDevice.Of(scene).DefaultLocale ??= scene.Services.Device.Locale;

        // The stand-ins draw their ads and the consent form on the scene's top-most canvas.
        var sdk = SdkSimulation.ForGame(profile, dataDir);
        sdk.Attach(scene);

        var installer = scene.CreateObject("SceneContext").AddComponent<BootStrapInstaller>();
        var adsTemplate = new SceneObject("AdsService");
        adsTemplate.AddComponent<AdsService>();
        HouseAdsTemplate.AddTo(adsTemplate, scene.Services.Assets);
        installer.SetTemplates(adsTemplate, CheatServiceTemplate.Create());

        var container = new Container(scene);
        container.Install(installer);
        // The framework talks to the phone SDKs through their interfaces; here the stand-ins answer.
        container.BindSdks(sdk);
        container.Build();
        container.InjectTree(content);
        content.SetActive(true);
        return container;
    }
}
