using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using TamoSubmodules.Ads;

namespace TamoSubmodules.Composition;

/// <summary>The scene's installer: binds the shared services, then starts ads in its initialise step.</summary>
public sealed class BootStrapInstaller : SceneInstaller, IInitializeStep
{
    [Stored]
    private SceneObject? _adsService;

    [Stored]
    private SceneObject? _cheatService;

    /// <summary>Scene set-up: the templates of the ads service and of the cheat tool canvas.</summary>
    public void SetTemplates(SceneObject? adsService, SceneObject? cheatService)
    {
        _adsService = adsService;
        _cheatService = cheatService;
    }

    public override void InstallBindings()
    {
        Container.BindInstanceSelfAndInterfaces(this);
        MonetizationInstaller.Install(Container, _adsService, _cheatService);
    }

    public void Initialize()
    {
        var adsService = Container.Resolve<IAdsService>();
        adsService.Init([AdsType.Interstitial, AdsType.Banner, AdsType.Reward, AdsType.AppOpen]);
        // Only now may banners show; Init holds them back.
        adsService.ShowBanners();
    }
}
