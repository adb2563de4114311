using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.App;

[Collection(MainThreadCollection.Name)]
public class StartUpTests
{
    private static Scene NewScene() => new(new EngineServices
    {
        Resources = new ContentResources(Path.Combine(AppContext.BaseDirectory, "content")),
        Reachability = new FakeReachability { Reachability = InternetReachability.ReachableViaLocalAreaNetwork },
    });

    [Fact]
    public void InstallerBindsInTableOrderAndStartsWithTheConfigurationRead()
    {
        using var log = Log.Capture();
        var scene = NewScene();
        var installer = scene.CreateObject("SceneContext").AddComponent<BootStrapInstaller>();
        using var container = new Container(scene);

        container.Install(installer);
        container.Build();

        Assert.Equal(
            ["BootStrapInstaller", "AppConfigProvider", "ApplicationEventService", "GlobalCoroutinePlayer", "MainThreadDispatcher", "SignalService"],
            container.Bindings.Select(b => b.Concrete.Name));
        Assert.Contains(typeof(IAppConfigProvider), container.Bindings[1].BoundAs);
        Assert.Equal([typeof(IMainThreadExecutor)], container.Bindings[4].BoundAs);
        Assert.Equal(
            [
                "AppConfig - read AppConfig/com.plumtastic.starlingrove",
                "Container - created AppConfigProvider",
                "Container - created ApplicationEventService",
                "Container - created SignalService",
                "Container - initialize BootStrapInstaller",
            ],
            log.Messages);
        Assert.Same(container.Resolve<AppConfigProvider>(), container.Resolve<IAppConfigProvider>());
        Assert.NotNull(scene.Find("ApplicationEventService")?.GetComponent<ApplicationEventService>());
        Assert.Null(scene.Find("MainThreadDispatcher"));
    }

    [Fact]
    public void LazyServicesAreMadeOnFirstResolveOnTheirOwnObjects()
    {
        var scene = NewScene();
        var installer = scene.CreateObject("SceneContext").AddComponent<BootStrapInstaller>();
        using var container = new Container(scene);
        container.Install(installer);
        container.Build();

        var executor = container.Resolve<IMainThreadExecutor>();

        Assert.Same(scene.Find("MainThreadDispatcher")!.GetComponent<MainThreadDispatcher>(), executor);
        Assert.Same(container.Resolve<GlobalCoroutinePlayer>(), scene.Find("GlobalCoroutinePlayer")!.GetComponent<GlobalCoroutinePlayer>());
    }

    [Fact]
    public void AMissingConfigurationStopsStartUpNamingTheResource()
    {
        var scene = new Scene(new EngineServices { Resources = new MemoryResources(), Reachability = new FakeReachability() });
        var installer = scene.CreateObject("SceneContext").AddComponent<BootStrapInstaller>();
        using var container = new Container(scene);
        container.Install(installer);

        var ex = Assert.Throws<AppConfigException>(container.Build);
        Assert.Contains("AppConfig/com.plumtastic.starlingrove", ex.Message, StringComparison.Ordinal);
    }
}
