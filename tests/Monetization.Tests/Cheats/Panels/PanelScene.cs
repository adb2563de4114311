using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;
using Starlingrove.Monetization.Tests.Ads;
using Starlingrove.Monetization.Tests.App;
using Starlingrove.TestSupport;
using TamoSubmodules.Ads.Mediation;
using TamoSubmodules.App;
using TamoSubmodules.Cheats;

namespace Starlingrove.Monetization.Tests.Cheats.Panels;

/// <summary>
/// A 1080 × 1920 scene with a canvas and a container holding an ads service (whose adapters a test
/// sets) and a consent service; panels are instantiated through it, as the overlay does.
/// </summary>
internal sealed class PanelScene : IDisposable
{
    /// <param name="bindSdks">Binds SDKs into the container before it is built; none when null.</param>
    public PanelScene(MemoryPreferences? preferences = null, Action<Container>? bindSdks = null)
    {
        Preferences = preferences ?? new MemoryPreferences();
        Scene = new Scene(new EngineServices
        {
            Resources = new MemoryResources(),
            Preferences = Preferences,
            Reachability = Reachability,
            Audio = new SilentAudio(),
            Device = new TestDeviceInfo(CheatScene.Trusted),
            Screen = new FixedScreen(1080, 1920),
        });
        Canvas = UiBuilder.CreateCanvas(Scene, "Canvas", new Vector2(1080f, 1920f)).SceneObject;
        Container = new Container(Scene);
        bindSdks?.Invoke(Container);
        Container.BindInstanceSelfAndInterfaces(FakeConfigProvider.ForGooglePlay(30, 60));
        Container.BindInstanceSelfAndInterfaces(new FakeExecutor());
        Container.Bind<GlobalCoroutinePlayer>().FromNewComponentOnNewObject().OnFirstResolve();
        Container.BindAdsServiceTemplate();
        Container.BindInstanceSelfAndInterfaces(Consent);
        Container.Build();
        Ads = Container.Resolve<AdsService>();
    }

    public Scene Scene { get; }

    public Container Container { get; }

    public SceneObject Canvas { get; }

    public AdsService Ads { get; }

    public PanelConsent Consent { get; } = new();

    public MemoryPreferences Preferences { get; }

    public FakeReachability Reachability { get; } = new() { Reachability = InternetReachability.ReachableViaLocalAreaNetwork };

    /// <summary>Instantiates a panel template as the overlay does, opens it and runs its first frame.</summary>
    public T Open<T>(SceneObject template) where T : BaseCheatPanel
    {
        var panel = Container.Instantiate(template, Canvas).GetComponent<T>()!;
        panel.Open();
        Scene.Frame(0.016f);
        return panel;
    }

    public void Frames(int count, float seconds)
    {
        for (var i = 0; i < count; i++)
        {
            Scene.Frame(seconds);
        }
    }

    public void Dispose() => Container.Dispose();
}
