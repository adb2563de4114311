/*
 * Assembles the dress-up scene by hand, drives it frame by frame, and saves pictures of it. The
 * constructor builds and wires the whole object tree while it is inactive, then activates it and
 * runs a few frames. Callers then use Press and Frames to change the scene, and SaveFrame to keep
 * what the window shows. SaveWithoutInterface gives the reference picture and leaves the stage
 * altered, so it belongs at the end of a test.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.RaylibBackend;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;
using Starlingrove.Game;
using Starlingrove.Game.Wardrobe;
using Starlingrove.Platform.Gallery;
using Starlingrove.TestSupport;
using TamoSubmodules.Ads.Layout;
using TamoSubmodules.Cheats;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>
/// The shipped wardrobe's dress-up screen in a real window of this test process, with the gallery
/// export on its camera as the game sets it up and an opaque stand-in ad banner over everything.
/// Every frame is presented, so the window holds what a player would see.
/// </summary>
internal sealed class PictureStage : IDisposable
{
    private const float Step = 1f / 60f;

    private readonly RaylibWindow _window;

    public PictureStage(string display, string dataDir, int width, int height)
    {
        // The display has to be set before Open, which connects to it.
        NativeEnvironment.Set("DISPLAY", display);
        var content = Path.Combine(GameProcess.AppDirectory, "content");
        _window = new RaylibWindow { FontDirectory = Path.Combine(content, "Fonts") };
        _window.Open(width, height, "picture test");
        // The simulated screen gets the window's size, so the layout matches the surface that
        // Present draws on.
        Screen = new SimulatedScreen(width, height, 320f, default);
        Scene = new Scene(new EngineServices
        {
            Preferences = new MemoryPreferences(),
            Resources = new ContentResources(content),
            Screen = Screen,
            UrlOpener = new RecordingUrlOpener(),
            Device = new TestDeviceInfo("0123456789abcdef0123456789abcdef"),
            Application = new WindowApplication(dataDir, _window),
            TextMeasurer = _window.TextMeasurer,
        });
        var cheats = CheatServiceTemplate.Create();
        Scene.AddRoot(cheats);
        var wardrobe = WardrobeLoader.Load(Scene.Services.Resources);
        FullScreenBackgrounds.Apply(wardrobe, FullScreenBackgrounds.WidestView(wardrobe, DressUpCamera.CameraSize));

        var game = new SceneObject("Game");
        // The root stays inactive until every component below has its fields and services, so none
        // runs half wired. That is why the searches further down ask for inactive objects too.
        game.SetActive(false);
        var cameraObject = new SceneObject("Main Camera", game) { LocalPosition = new Vector3(0f, DressUpCamera.CameraY, 0f) };
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = DressUpCamera.CameraSize;
        Camera.BackgroundColor = Color.FromHex("#F3E6FF");
        cameraObject.AddComponent<TouchScreen>();
        DressUp = cameraObject.AddComponent<GameDressUp>();
        DressUp.itemGroupsLists = wardrobe.Lists;
        DressUp.itemsEquippedByDefault = wardrobe.DefaultItems;
        DressUp.slotsThatCantBeEmpty = wardrobe.SlotsThatCantBeEmpty;
        new SceneObject("EventSystem", game).AddComponent<EventSystem>();
        wardrobe.Root.SetParent(game);
        DressUpScreen.Build(game, DressUp, wardrobe, Scene.Services.Assets);
        // This has to come before the two lookups below, which expect the screenshot components on
        // the camera object.
        ScreenshotsSetup.AddTo(cameraObject, DressUp.popupScreenshot, Scene.Services);
        Manager = cameraObject.GetComponent<ScreenshotManager>()!;
        Picture = cameraObject.GetComponent<DollPicture>()!;
        Scene.AddRoot(game);
        AddBanner();
        // The dress-up screen and the anchors share this one stub, so they all work from the same
        // banner width.
        var ads = new BannerAdsStub(bannerWidth: 1f);
        DressUp.Construct(ads);
        foreach (var anchor in game.GetComponentsInChildren<UiSaveAreaAnchor>(includeInactive: true))
        {
            anchor.SetAdsService(ads);
        }

        foreach (var button in game.GetComponentsInChildren<CheatBtnForTrustedDevice>(includeInactive: true))
        {
            button.Construct(cheats.GetComponent<CheatService>()!);
        }

        game.SetActive(true);
        Frames(3);
    }

    public Scene Scene { get; }

    public SimulatedScreen Screen { get; }

    public Camera Camera { get; }

    public GameDressUp DressUp { get; }

    public ScreenshotManager Manager { get; }

    public DollPicture Picture { get; }

    /// <summary>
    /// Each pass advances the scene by a fixed 1/60 second, whatever the machine's speed, and
    /// presents it. Twenty frames are a third of a second of scene time.
    /// </summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Scene.Frame(Step);
            _window.Present(Scene.DrawList, Scene.BackgroundColor);
        }
    }

    /// <summary>Presses the first active object of that name and lets the screen settle.</summary>
    public void Press(string name) => Press(Scene.Find(name) ?? throw new InvalidOperationException("no active object " + name));

    /// <summary>
    /// Calls the button's Click directly, with no pointer position involved, so the banner or a
    /// popup lying over the button does not get in the way. An object without a Button throws.
    /// </summary>
    public void Press(SceneObject o)
    {
        (o.GetComponent<Button>() ?? throw new InvalidOperationException(o.Name + " is not a button")).Click();
        Frames(20);
    }

    public bool SaveFrame(string path) => _window.SaveFrame(path);

    /// <summary>
    /// Draws what the picture should be the plain way: every interface layer switched off and the whole
    /// frame drawn through the camera, on a screen of the picture's size, framed as the picture is.
    /// </summary>
    public bool SaveWithoutInterface(string path)
    {
        // Bounds and framing come from the same DollPicture and ScreenshotManager settings as the
        // export, so both pictures can be compared pixel by pixel.
        Assert.True(Picture.TryGetPictureBounds(out var bounds), "no doll to picture");
        Assert.True(PictureFraming.TryFrame(bounds, Manager.pictureWidth, Manager.pictureMargin, Manager.minPictureShape, Manager.maxPictureShape, Camera.SceneObject.Position.Z, out var view));
        // This takes the fake banner away too, since it sits on a canvas of its own. Nothing
        // switches the canvases back on or restores the screen and camera, so save window frames
        // first.
        foreach (var canvas in Scene.FindObjectsOfType<Canvas>())
        {
            canvas.SceneObject.SetActive(false);
        }

        Screen.Resize(view.Width, view.Height);
        Camera.SceneObject.Position = view.Position;
        Camera.OrthographicSize = view.OrthographicSize;
        // The draw list must be built between BeginPicture and EndPicture, after the screen and
        // camera have the picture's framing. Scene.Frame is not called, so the scene does not move
        // on by a step.
        Picture.BeginPicture(view);
        Scene.BuildDrawList();
        Picture.EndPicture();
        return _window.SavePicture(Scene.DrawList, view.Width, view.Height, Camera.BackgroundColor, path);
    }

    public void Dispose() => _window.Dispose();

    // An ad network's banner: opaque, on top of the game, with its button.
    private void AddBanner()
    {
        // Sorting order 1000 is meant to keep the banner above the game's own canvases.
        var canvas = UiBuilder.CreateCanvas(Scene, "FakeBanner", new Vector2(1080f, 1920f), sortingOrder: 1000);
        // The offset of -85 is half the height of 170, so a strip placed by its centre touches the
        // top edge.
        var banner = canvas.SceneObject.CreateElement("Banner", new Vector2(0f, -85f), new Vector2(1080f, 170f), new Vector2(0.5f, 1f)).SceneObject;
        banner.AddImage(null, new Color(0.9f, 0.2f, 0.6f));
        banner.CreateElement("Install", Vector2.Zero, new Vector2(300f, 100f)).SceneObject.AddText("Install", 60f);
    }
}
