using BenchmarkDotNet.Attributes;
using Starlingrove.Engine;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;
using Starlingrove.Game;
using Starlingrove.Game.Wardrobe;
using Starlingrove.TestSupport;
using TamoSubmodules.Ads.Layout;

namespace Starlingrove.Bench;

/// <summary>
/// The dress-up screen built from the shipped wardrobe with both girls and the scene fully dressed:
/// one headless frame (update, routines, layout and draw list), and a switch between two groups,
/// which fills the item buttons again.
/// </summary>
[MemoryDiagnoser]
public class DressUpBenchmarks
{
    private Scene _scene = null!;
    private GameDressUp _screen = null!;
    private SceneObject _tops = null!;
    private SceneObject _hats = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new Scene(new EngineServices
        {
            Preferences = new MemoryPreferences(),
            Resources = new ContentResources(FindContent()),
            Screen = new FixedScreen(1080, 1920),
        });
        var wardrobe = WardrobeLoader.Load(_scene.Services.Resources);
        var game = new SceneObject("Game");
        game.SetActive(false);
        var cameraObject = new SceneObject("Main Camera", game);
        cameraObject.AddComponent<Camera>().OrthographicSize = DressUpCamera.CameraSize;
        cameraObject.AddComponent<TouchScreen>();
        _screen = cameraObject.AddComponent<GameDressUp>();
        _screen.itemGroupsLists = wardrobe.Lists;
        _screen.itemsEquippedByDefault = wardrobe.DefaultItems;
        _screen.slotsThatCantBeEmpty = wardrobe.SlotsThatCantBeEmpty;
        _screen.cameraTransitionDurationSec = DressUpCamera.CameraTransitionSeconds;
        new SceneObject("EventSystem", game).AddComponent<EventSystem>();
        wardrobe.Root.SetParent(game);
        DressUpScreen.Build(game, _screen, wardrobe, _scene.Services.Assets);
        _scene.AddRoot(game);

        // The container would hand the panels that keep clear of the banner the ads service.
        var ads = new BannerAdsStub(bannerWidth: 1f);
        foreach (var anchor in game.GetComponentsInChildren<UiSaveAreaAnchor>(includeInactive: true))
        {
            anchor.SetAdsService(ads);
        }

        game.SetActive(true);

        _screen.StartGameWithDoll(wardrobe.Dolls[0].Template);
        foreach (var group in wardrobe.Groups.Values)
        {
            // The second item of every group, so that every kind of garment and scene piece is worn.
            var item = group.items[Math.Min(1, group.items.Length - 1)];
            if (!_screen.CurrentDoll!.HasItemEquipped(item))
            {
                _screen.ToggleItemEquippedState(item);
            }
        }

        _tops = _scene.Find("BtnItemGroup8")!;
        _hats = _scene.Find("BtnItemGroup7")!;
        for (var i = 0; i < 120; i++)
        {
            _scene.Frame(1f / 60f);
        }
    }

    /// <summary>One steady frame of the dressed screen.</summary>
    [Benchmark]
    public void Frame() => _scene.Frame(1f / 60f);

    /// <summary>Two group presses: each fills the item buttons and frames the camera anew.</summary>
    [Benchmark]
    public void SwitchGroups()
    {
        _screen.OnItemGroupBtnPressed(_tops);
        _screen.OnItemGroupBtnPressed(_hats);
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "Wardrobe")))
            {
                return content;
            }
        }

        throw new DirectoryNotFoundException("no content/Wardrobe above " + AppContext.BaseDirectory);
    }
}
