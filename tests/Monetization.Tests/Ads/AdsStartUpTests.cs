/*
 * Checks that the bootstrap installer binds the ads service from a template object and starts it
 * in the right order. NewScene returns a scene and an installer that has not run yet, and each
 * test then takes its own route: a full container build, a direct call to Initialize with a
 * recording service, or an install that must fail.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Services;
using Starlingrove.Monetization.Tests.App;
using Starlingrove.Platform.Composition;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Mediation;
using TamoSubmodules.App;
using TamoSubmodules.Composition;

namespace Starlingrove.Monetization.Tests.Ads;

public class AdsStartUpTests
{
    private static (Scene Scene, BootStrapInstaller Installer) NewScene(bool withAdsTemplate = true)
    {
        var scene = new Scene(new EngineServices
        {
            Resources = new ContentResources(Path.Combine(AppContext.BaseDirectory, "content")),
            Reachability = new FakeReachability { Reachability = InternetReachability.ReachableViaLocalAreaNetwork },
            Audio = new SilentAudio(),
            Device = new DesktopDeviceInfo(new DeviceInfoOptions("en_US", AppStatic.UniqueAppId, "1.0.0", false)),
            Application = new StartUpApplication(),
        });
        var installer = scene.CreateObject("SceneContext").AddComponent<BootStrapInstaller>();
        // Left out on request, so that a test can watch the installer fail without it.
        if (withAdsTemplate)
        {
            // The template is created outside the scene, so an object of this name found in the
            // scene later comes from the install.
            var template = new SceneObject("AdsService");
            template.AddComponent<AdsService>();
            installer.SetTemplates(template, null);
        }

        return (scene, installer);
    }

    [Fact]
    public void TheAdsServiceIsBoundSecondFromItsTemplateAndStartedWithBannersAllowed()
    {
        var (scene, installer) = NewScene();
        using var container = new Container(scene);
        container.Install(installer);
        container.BindSdks(new SdkSimulation(SimulationProfile.Default));
        container.Build();

        // Index 2 is the third entry in the binding list, so adding or moving a binding ahead of
        // this one breaks the test.
        var binding = container.Bindings[2];
        Assert.Equal(typeof(AdsService), binding.Concrete);
        Assert.Equal([typeof(AdsService), typeof(IAdsService), typeof(IAdsDebugInfo)], binding.BoundAs.Where(t => t != typeof(IDisposable)));
        var service = container.Resolve<IAdsService>();
        Assert.Same(scene.Find("AdsService")!.GetComponent<AdsService>(), service);
        Assert.Same(service, container.Resolve<IAdsDebugInfo>());
        Assert.False(service.IsBannerPaused);
        // The Google Play set: the networks in their fixed order (no house-ad view in this template).
        Assert.Equal(["Admob", "Kidoz", "EngineAds"], container.Resolve<IAdsDebugInfo>().Implementations.Select(i => i.ImplId));
        bool? rewarded = null;
        // No ad is ready right after the build, so the callback gets false within the call.
        service.ShowReward(r => rewarded = r);
        Assert.False(rewarded);
    }

    [Fact]
    public void InitialiseStartsAdsWithTheGameFormatsThenAllowsBanners()
    {
        var (scene, installer) = NewScene();
        var ads = new RecordingAdsService();
        using var container = new Container(scene);
        container.BindInstanceSelfAndInterfaces(ads);
        container.Build();
        // Install is skipped here, so the container is handed over by hand before Initialize needs
        // it.
        installer.Container = container;

        installer.Initialize();

        Assert.Equal(["Init Interstitial,Banner,Reward,AppOpen", "ShowBanners"], ads.Calls);
    }

    [Fact]
    public void AnInstallerWithoutTheAdsTemplateStopsStartUp()
    {
        var (scene, installer) = NewScene(withAdsTemplate: false);
        using var container = new Container(scene);

        // The missing template is reported during Install, before any Build.
        var ex = Assert.Throws<ContainerException>(() => container.Install(installer));
        Assert.Contains("ads service template", ex.Message, StringComparison.Ordinal);
    }
}
