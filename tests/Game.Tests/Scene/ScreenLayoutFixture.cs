using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;
using Starlingrove.Game.Tests.DressUp;
using Starlingrove.Game.Wardrobe;
using Starlingrove.TestSupport;
using TamoSubmodules.Ads.Layout;
using TamoSubmodules.Cheats;

namespace Starlingrove.Game.Tests.Layout;

/// <summary>
/// The dress-up screen and camera put together as the game's scene does, from the test wardrobe,
/// on a simulated screen of any size and safe area, with the developer overlay beside it. The only
/// doll is picked unless asked otherwise.
/// </summary>
internal sealed class ScreenLayoutFixture
{
    public const float Step = 0.1f;

    public ScreenLayoutFixture(int width, int height, SafeAreaInsets insets, string deviceId = "0123456789abcdef0123456789abcdef", bool pickDoll = true, string json = TestWardrobe.Json)
    {
        Screen = new SimulatedScreen(width, height, 320f, insets);
        Scene = new Scene(new EngineServices
        {
            Preferences = new MemoryPreferences(),
            Resources = TestWardrobe.Resources(json),
            Screen = Screen,
            UrlOpener = new RecordingUrlOpener(),
            Device = new TestDeviceInfo(deviceId),
        });
        var cheats = CheatServiceTemplate.Create();
        Cheats = cheats.GetComponent<CheatService>()!;
        Scene.AddRoot(cheats);
        var wardrobe = WardrobeLoader.Load(Scene.Services.Resources);
        FullScreenBackgrounds.Apply(wardrobe, FullScreenBackgrounds.WidestView(wardrobe, DressUpCamera.CameraSize));

        var game = new SceneObject("Game");
        game.SetActive(false);
        var cameraObject = new SceneObject("Main Camera", game) { LocalPosition = new Vector3(0f, DressUpCamera.CameraY, 0f) };
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = DressUpCamera.CameraSize;
        cameraObject.AddComponent<TouchScreen>();
        DressUp = cameraObject.AddComponent<GameDressUp>();
        DressUp.itemGroupsLists = wardrobe.Lists;
        DressUp.itemsEquippedByDefault = wardrobe.DefaultItems;
        DressUp.slotsThatCantBeEmpty = wardrobe.SlotsThatCantBeEmpty;
        new SceneObject("EventSystem", game).AddComponent<EventSystem>();
        wardrobe.Root.SetParent(game);
        var ui = DressUpScreen.Build(game, DressUp, wardrobe, Scene.Services.Assets);
        Scene.AddRoot(game);
        DressUp.Construct(Ads);
        ui.Unlock.LoadingReward.Construct(Ads);
        foreach (var anchor in game.GetComponentsInChildren<UiSaveAreaAnchor>(includeInactive: true))
        {
            anchor.SetAdsService(Ads);
        }

        foreach (var button in game.GetComponentsInChildren<CheatBtnForTrustedDevice>(includeInactive: true))
        {
            button.Construct(Cheats);
        }

        game.SetActive(true);
        Scene.Frame(Step);
        if (pickDoll)
        {
            Scene.Find("BtnDoll0")!.GetComponent<Button>()!.Click();
            Scene.Frame(Step);
        }
    }

    public Scene Scene { get; }

    public SimulatedScreen Screen { get; }

    public Camera Camera { get; }

    public GameDressUp DressUp { get; }

    public BannerAdsStub Ads { get; } = new(bannerWidth: 1f);

    public CheatService Cheats { get; }

    /// <summary>Presses and releases the pointer at the centre of the element, through the real input path.</summary>
    public void Tap(string name)
    {
        var centre = ScreenRect(name).Center;
        Scene.Input.FeedPointer(centre);
        Scene.Input.FeedMouseButton(0, true);
        Scene.Frame(Step);
        Scene.Input.FeedMouseButton(0, false);
        Scene.Frame(Step);
    }

    /// <summary>Presses the group button at that place in the row, as a player would.</summary>
    public void PickGroup(int index)
    {
        DressUp.OnItemGroupBtnPressed(DressUp.ItemGroupButtons[index]);
        Scene.Frame(Step);
    }

    /// <summary>Screen pixels, origin bottom-left, of the first active element of that name.</summary>
    public Rect ScreenRect(string name) =>
        (Scene.Find(name) ?? throw new InvalidOperationException("no active object " + name)).GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>World bounds of the background picture the doll wears.</summary>
    public Rect Background()
    {
        var doll = DressUp.CurrentDoll ?? throw new InvalidOperationException("no doll was picked");
        var item = doll.SceneObject.Find("bg_a") ?? throw new InvalidOperationException("the doll wears no background");
        return item.GetComponentInChildren<SpriteRenderer>()!.Bounds;
    }
}
