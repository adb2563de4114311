/*
 * Builds a running game around the ads service for tests that need real windows and real input.
 * The constructor creates the scene, fills and builds the container, then takes the service and
 * view from it, leaves house ads as the only source and shows the banners. Tests then use Window,
 * Press and Run to find, touch and advance what is on screen.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;
using Starlingrove.Monetization.Tests.Ads;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.CrossPromo;
using TamoSubmodules.Ads.Mediation;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.CrossPromo;

/// <summary>
/// The ads service made from its real template with the house-ad windows, serving house ads only,
/// over the shipped content and the game's own configuration.
/// </summary>
internal sealed class HouseAdsGame : IDisposable
{
    public HouseAdsGame(SafeAreaInsets insets = default, string locale = "en_US")
    {
        var resources = new ContentResources(ContentResources.FindDefaultRoot());
        Scene = new Scene(new EngineServices
        {
            Resources = resources,
            Audio = new SilentAudio(),
            UrlOpener = Urls,
            Screen = new SimulatedScreen(1080, 1920, 320f, insets),
            Device = new DesktopDeviceInfo(new DeviceInfoOptions(locale, AppStatic.UniqueAppId, "1.0.0", false)),
        });
        var config = AppConfigJson.Parse(resources.LoadText("AppConfig/" + AppStatic.UniqueAppId)!, "game configuration");
        Container = new Container(Scene);
        // The bindings have to be in place before Build. The configuration and executor are fakes,
        // so the service runs on the parsed settings.
        Container.BindInstanceSelfAndInterfaces(new FakeConfigProvider(config));
        Container.BindInstanceSelfAndInterfaces(new FakeExecutor());
        Container.Bind<GlobalCoroutinePlayer>().FromNewComponentOnNewObject().OnFirstResolve();
        Container.BindAdsServiceTemplate(template => HouseAdsTemplate.AddTo(template, Scene.Services.Assets));
        Container.Build();
        UiBuilder.EnsureEventSystem(Scene);

        Service = Container.Resolve<AdsService>();
        View = Scene.FindObjectOfType<CrossPromoAdsView>(includeInactive: true)!;
        // Copied before SetImplementations replaces the set, so tests can still examine the
        // adapters that the template produced.
        BuiltAdapters = [.. Service.Implementations];

        // Only the house ads, whatever networks the store's set carries.
        Service.SetImplementations([new BackFillImplementation(View)]);
        // The implementations and the priority source are set before Init, and the banners are
        // requested only after it.
        Service.RemotePriority = new FakeRemotePriority();
        Service.Init([AdsType.Interstitial, AdsType.Banner, AdsType.Reward, AdsType.AppOpen]);
        Service.ShowBanners();
    }

    public Scene Scene { get; }

    public Container Container { get; }

    public AdsService Service { get; }

    public CrossPromoAdsView View { get; }

    public List<IAdsImplementation> BuiltAdapters { get; }

    /// <summary>
    /// Property initialisers run before the constructor body, so the recorder already exists when
    /// the scene's services take it.
    /// </summary>
    public RecordingUrlOpener Urls { get; } = new();

    /// <summary>
    /// Throws unless exactly one window has the name, so a missing or duplicated window fails the
    /// test here.
    /// </summary>
    public SceneObject Window(string name) => View.AdsWindows.Single(w => w.Name == name).SceneObject;

    /// <summary>A press and release at the centre of the named object inside a window, through the real input path.</summary>
    public void Press(SceneObject window, string name)
    {
        var target = window.FindDeep(name)!.GetComponent<RectTransform>()!;
        // The pointer has to be placed before the click is fed, since the click carries no
        // position of its own. The frames that follow let the scene process the input.
        Scene.Input.FeedPointer(target.ScreenRect.Center);
        Scene.Input.FeedClick(0);
        Scene.Frame(0.05f);
        Scene.Frame(0.05f);
    }

    public void Run(float seconds)
    {
        // The small tolerance absorbs float rounding in the summed steps, which could otherwise
        // add a frame. Run(0.5f) gives five frames, and a part step is rounded up, so 0.25 gives
        // three.
        for (var t = 0f; t < seconds - 0.001f; t += 0.1f)
        {
            Scene.Frame(0.1f);
        }
    }

    public void Dispose() => Container.Dispose();
}
