/*
 * Runs the app's start-up wiring against a real container: which services the installer binds, in
 * what order they are made and initialized, and how a missing configuration record ends it. Each
 * test makes a scene and an installer, installs it, binds the simulated SDKs and then calls Build,
 * which does the creating. The order of bindings and the log of creations are checked separately
 * because they differ.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;
using Starlingrove.Platform.Composition;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Mediation;
using TamoSubmodules.App;
using TamoSubmodules.Cheats;
using TamoSubmodules.Composition;
using TamoSubmodules.Consent;

namespace Starlingrove.Monetization.Tests.App;

public class StartUpTests
{
    /// <summary>
    /// The content folder beside the test binaries supplies the real configuration record, while
    /// network, audio and device are fixed, so the result does not depend on the machine.
    /// </summary>
    private static Scene NewScene() => new(new EngineServices
    {
        Resources = new ContentResources(Path.Combine(AppContext.BaseDirectory, "content")),
        Reachability = new FakeReachability { Reachability = InternetReachability.ReachableViaLocalAreaNetwork },
        Audio = new SilentAudio(),
        Device = new DesktopDeviceInfo(new DeviceInfoOptions("en_US", AppStatic.UniqueAppId, "1.0.0", false)),
        Application = new Ads.StartUpApplication(),
    });

    /// <summary>
    /// Hands back an installer whose templates are already set, since the tests install it straight
    /// away. The ads template carries both the AdsService component and the house ads; the cheat
    /// template comes from its own factory.
    /// </summary>
    private static BootStrapInstaller NewInstaller(Scene scene)
    {
        var installer = scene.CreateObject("SceneContext").AddComponent<BootStrapInstaller>();
        var adsTemplate = new SceneObject("AdsService");
        adsTemplate.AddComponent<AdsService>();
        TamoSubmodules.Ads.CrossPromo.HouseAdsTemplate.AddTo(adsTemplate, scene.Services.Assets);
        installer.SetTemplates(adsTemplate, CheatServiceTemplate.Create());
        return installer;
    }

    // The host binds the SDKs beside the installer's services.
    private static bool IsSdk(Binding binding) => binding.Concrete.Namespace?.StartsWith("Starlingrove.Platform", StringComparison.Ordinal) == true;

    [Fact]
    public void InstallerBindsInTableOrderAndStartsWithTheConfigurationRead()
    {
        // The capture has to start before the container is built, or the creation messages checked
        // below would be missed.
        using var log = Log.Capture();
        var scene = NewScene();
        var installer = NewInstaller(scene);
        using var container = new Container(scene);

        container.Install(installer);
        // The SDKs are bound after the installer's services, which keeps those services at the
        // front of Bindings; the fixed indexes 1, 3 and 7 below rely on that.
        container.BindSdks(new SdkSimulation(SimulationProfile.Default));
        container.Build();

        // This is the order of binding, with the SDK bindings filtered out. Adding or moving a
        // binding in the installer changes this list and may shift the indexes used below.
        Assert.Equal(
            ["BootStrapInstaller", "AppConfigProvider", "AdsService", "ConsentService", "CheatService", "ApplicationEventService", "GlobalCoroutinePlayer", "MainThreadDispatcher", "ExternalCmdsService", "SignalService", "NetworkStartUps"],
            container.Bindings.Where(b => !IsSdk(b)).Select(b => b.Concrete.Name));
        Assert.Contains(typeof(IAppConfigProvider), container.Bindings[1].BoundAs);
        // The dispatcher is bound under its interface alone, so exact equality is checked here,
        // where the other services are only checked for containing a type.
        Assert.Equal([typeof(IMainThreadExecutor)], container.Bindings[7].BoundAs);
        Assert.Contains(typeof(IConsentServiceDebug), container.Bindings[3].BoundAs);
        Assert.Contains(typeof(IInitializeStep), container.Bindings[3].BoundAs);
        // Creation does not follow the binding order: ExternalCmdsService is bound ninth but made
        // second. The configuration read is logged before its provider counts as created, and both
        // initialize steps come after the last creation. Messages with other prefixes are filtered
        // out, so only these two sources can break the list.
        Assert.Equal(
            [
                "AppConfig - read AppConfig/com.plumtastic.starlingrove",
                "Container - created AppConfigProvider",
                "Container - created ExternalCmdsService",
                "Container - created AdsService",
                "Container - created MainThreadDispatcher",
                "Container - created GlobalCoroutinePlayer",
                "Container - created ConsentService",
                "Container - created CheatService",
                "Container - created ApplicationEventService",
                "Container - created SignalService",
                "Container - initialize BootStrapInstaller",
                "Container - initialize ConsentService",
            ],
            log.Messages.Where(m => m.StartsWith("AppConfig - ", StringComparison.Ordinal) || m.StartsWith("Container - ", StringComparison.Ordinal)));
        // Errors that start with RemotePriority are let through; any other error logged during
        // start-up fails the test.
        Assert.DoesNotContain(log.Errors, e => !e.StartsWith("RemotePriority", StringComparison.Ordinal));
        // The class and its interface must lead to one shared instance, not to two copies of the
        // configuration.
        Assert.Same(container.Resolve<AppConfigProvider>(), container.Resolve<IAppConfigProvider>());
        Assert.NotNull(scene.Find("ApplicationEventService")?.GetComponent<ApplicationEventService>());
    }

    [Fact]
    public void LazyServicesAreMadeOnFirstResolveOnTheirOwnObjects()
    {
        var scene = NewScene();
        var installer = NewInstaller(scene);
        using var container = new Container(scene);
        container.Install(installer);
        container.BindSdks(new SdkSimulation(SimulationProfile.Default));
        container.Build();

        var executor = container.Resolve<IMainThreadExecutor>();

        // The component must sit on a scene object that bears its class name, and the container
        // must hand out that same component.
        Assert.Same(scene.Find("MainThreadDispatcher")!.GetComponent<MainThreadDispatcher>(), executor);
        Assert.Same(container.Resolve<GlobalCoroutinePlayer>(), scene.Find("GlobalCoroutinePlayer")!.GetComponent<GlobalCoroutinePlayer>());
    }

    [Fact]
    public void AMissingConfigurationStopsStartUpNamingTheResource()
    {
        // The empty in-memory resources hold no configuration record, while the rest of the wiring
        // is done as usual, so the missing record is what stops start-up.
        var scene = new Scene(new EngineServices { Resources = new MemoryResources(), Reachability = new FakeReachability() });
        var installer = NewInstaller(scene);
        using var container = new Container(scene);
        container.Install(installer);
        container.BindSdks(new SdkSimulation(SimulationProfile.Default));

        // Installing and binding succeed without the record; the failure comes only from Build,
        // and its message has to name the resource path that was looked up.
        var ex = Assert.Throws<AppConfigException>(container.Build);
        Assert.Contains("AppConfig/com.plumtastic.starlingrove", ex.Message, StringComparison.Ordinal);
    }
}
