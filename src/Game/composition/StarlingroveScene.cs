using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;
using Starlingrove.Game.Wardrobe;
using Starlingrove.Platform.AndroidBridge;
using TamoSubmodules.Ads.CrossPromo;
using TamoSubmodules.Ads.Mediation;
using TamoSubmodules.Cheats;
using TamoSubmodules.Composition;

namespace Starlingrove.Game.Composition;

/// <summary>
/// The game's one scene, as the editor would have authored it. Its content waits inactive until the
/// container has run, so every component is injected before it is created.
/// </summary>
public sealed class StarlingroveScene
{
    private SceneObject? _titleCamera;
    private int _titleIndex;

    private StarlingroveScene(Scene scene, BootStrapInstaller installer, SceneObject content, GameDressUp dressUp, WardrobeContent wardrobe, TitleScreen title)
    {
        Title = title;
        Scene = scene;
        Installer = installer;
        Content = content;
        DressUp = dressUp;
        Wardrobe = wardrobe;
    }

    public Scene Scene { get; }

    public BootStrapInstaller Installer { get; }

    /// <summary>The authored game objects, inactive until <see cref="Start"/>.</summary>
    public SceneObject Content { get; }

    public GameDressUp DressUp { get; }

    public WardrobeContent Wardrobe { get; }

    public TitleScreen Title { get; }

    /// <exception cref="WardrobeException">The wardrobe data gives no list or no doll to play with.</exception>
    public static StarlingroveScene Build(Scene scene)
    {
        var loading = StarlingroveLoading.Begin(scene);
        while (loading.Game == null)
        {
            loading.Step();
        }

        return loading.Game;
    }

    /// <summary>
    /// The title alone, framed by a camera of its own until <see cref="Start"/>, so that a window can
    /// present it while the rest is made.
    /// </summary>
    internal static TitleScreen ShowTitle(Scene scene, out SceneObject titleCamera)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // Texts are translated as objects are made: the phone's language must be known first.
        AndroidDevice.Of(scene).DefaultLocale ??= scene.Services.Device.Locale;
        titleCamera = NewCamera("Title Camera");
        scene.AddRoot(titleCamera);
        var title = new SceneObject("TitleScreen") { LocalPosition = titleCamera.LocalPosition };
        var component = title.AddComponent<TitleScreen>();
        scene.AddRoot(title);
        return component;
    }

    /// <exception cref="WardrobeException">The wardrobe data gives no list or no doll to play with.</exception>
    internal static WardrobeContent LoadContent(Scene scene, TitleScreen title)
    {
        var wardrobe = WardrobeLoader.Load(scene.Services.Resources);
        title.Done("content");
        return wardrobe;
    }

    internal static StarlingroveScene BuildInterface(Scene scene, WardrobeContent wardrobe, TitleScreen title, SceneObject titleCamera)
    {
        var context = scene.CreateObject("SceneContext");
        var installer = context.AddComponent<BootStrapInstaller>();
        var adsTemplate = new SceneObject("AdsService");
        adsTemplate.AddComponent<AdsService>();
        HouseAdsTemplate.AddTo(adsTemplate, scene.Services.Assets);
        installer.SetTemplates(adsTemplate, CheatServiceTemplate.Create());

        var content = new SceneObject("Game");
        content.SetActive(false);
        var cameraObject = NewCamera("Main Camera");
        cameraObject.SetParent(content);
        cameraObject.AddComponent<TouchScreen>();
        var dressUp = cameraObject.AddComponent<GameDressUp>();
        dressUp.itemGroupsLists = wardrobe.Lists;
        dressUp.itemsEquippedByDefault = wardrobe.DefaultItems;
        dressUp.slotsThatCantBeEmpty = wardrobe.SlotsThatCantBeEmpty;
        dressUp.cameraTransitionDurationSec = DressUpCamera.CameraTransitionSeconds;

        new SceneObject("EventSystem", content).AddComponent<EventSystem>();
        FullScreenBackgrounds.Apply(wardrobe, FullScreenBackgrounds.WidestView(wardrobe, DressUpCamera.CameraSize));
        wardrobe.Root.SetParent(content);

        // The title joins here, where the camera looks, once the services have run; it gives way
        // to the interface on a tap.
        var titleIndex = content.Children.Count;
        var screen = DressUpScreen.Build(content, dressUp, wardrobe, scene.Services.Assets);
        ScreenshotsSetup.AddTo(cameraObject, dressUp.popupScreenshot, scene.Services);
        var sounds = new SceneObject("Sounds", content).AddComponent<GameSounds>();
        SoundWiring.Load(sounds, scene.Services.Resources);
        SoundWiring.Apply(sounds, screen.CanvasRoot, dressUp, screen.Unlock, cameraObject.GetComponent<ScreenshotsMaker>());
        screen.CanvasRoot.SetActive(false);
        var gate = new SceneObject("TitleGate", content).AddComponent<TitleGate>();
        gate.title = title;
        gate.screen = screen.CanvasRoot;

        // Outside the interface's canvas, so it shows on the title as well.
        StorageNoticeCanvas.Build(content, scene.Services.Assets, screen.Dock, dressUp.panelDollSelection, title);
        title.Done("interface");
        scene.AddRoot(content);
        return new StarlingroveScene(scene, installer, content, dressUp, wardrobe, title) { _titleCamera = titleCamera, _titleIndex = titleIndex };
    }

    /// <summary>
    /// Runs the installer and the container, then brings the authored objects to life.
    /// <paramref name="bindSdks"/> binds the phone SDKs the framework talks to.
    /// </summary>
    public Container Start(Action<Container> bindSdks)
    {
        ArgumentNullException.ThrowIfNull(bindSdks);
        var container = new Container(Scene);
        container.Install(Installer);
        bindSdks(container);
        container.Build();
        container.InjectTree(Content);
        Title.Done("services");
        if (_titleCamera != null)
        {
            _titleCamera.SetActive(false);
            Scene.Destroy(_titleCamera);
            _titleCamera = null;
        }

        Title.SceneObject.SetParent(Content);
        Title.SceneObject.SetSiblingIndex(_titleIndex);
        Content.SetActive(true);
        return container;
    }

    private static SceneObject NewCamera(string name)
    {
        var o = new SceneObject(name) { LocalPosition = new Vector3(0f, DressUpCamera.CameraY, 0f) };
        var camera = o.AddComponent<Camera>();
        camera.OrthographicSize = DressUpCamera.CameraSize;
        camera.BackgroundColor = Color.FromHex("#F3E6FF");
        return o;
    }
}
