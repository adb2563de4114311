using Starlingrove.Engine;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;
using Starlingrove.Game.Wardrobe;
using TamoSubmodules.Ads.Layout;

namespace Starlingrove.Game.Tests.DressUp;

/// <summary>
/// The dress-up screen built as the game builds it, from <see cref="TestWardrobe"/>, on a 1080 x 1920
/// screen whose camera shows 100 pixels per unit with world (0, 0) in the middle. Buttons are
/// pressed through their stored bindings, as the player would.
/// </summary>
internal sealed class DressUpFixture
{
    public const float Step = 0.1f;

    public DressUpFixture(float cameraSeconds = 0f, string json = TestWardrobe.Json)
    {
        Scene = new Scene(new EngineServices
        {
            Preferences = Prefs,
            Resources = TestWardrobe.Resources(json),
            Screen = new FixedScreen(1080, 1920),
            UrlOpener = Urls,
            Application = App,
        });
        Wardrobe = WardrobeLoader.Load(Scene.Services.Resources);

        var game = new SceneObject("Game");
        game.SetActive(false);
        var cameraObject = new SceneObject("Main Camera", game);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = 9.6f;
        cameraObject.AddComponent<TouchScreen>();
        Screen = cameraObject.AddComponent<GameDressUp>();
        Screen.itemGroupsLists = Wardrobe.Lists;
        Screen.itemsEquippedByDefault = Wardrobe.DefaultItems;
        Screen.slotsThatCantBeEmpty = Wardrobe.SlotsThatCantBeEmpty;
        Screen.cameraTransitionDurationSec = cameraSeconds;
        new SceneObject("EventSystem", game).AddComponent<EventSystem>();
        Wardrobe.Root.SetParent(game);
        Ui = DressUpScreen.Build(game, Screen, Wardrobe, Scene.Services.Assets);
        Scene.AddRoot(game);
        Screen.Construct(Ads);
        Ui.Unlock.LoadingReward.Construct(Ads);
        foreach (var anchor in game.GetComponentsInChildren<UiSaveAreaAnchor>(includeInactive: true))
        {
            anchor.SetAdsService(Ads);
        }

        game.SetActive(true);
    }

    public Scene Scene { get; }

    public MemoryPreferences Prefs { get; } = new();

    public RecordingUrlOpener Urls { get; } = new();

    public Screenshots.CapturingApplication App { get; } = new(Path.GetTempPath());

    public ParentalGate Gate => Ui.Gate;

    public FakeAds Ads { get; } = new();

    public WardrobeContent Wardrobe { get; }

    public Camera Camera { get; }

    public GameDressUp Screen { get; }

    public DressUpScreen Ui { get; }

    public Locking Locking => Ui.Unlock.Locking;

    public Doll Doll => Screen.CurrentDoll ?? throw new InvalidOperationException("no doll was picked");

    public int NumberDoll => Prefs.GetInt(Locking.NUMBER_DOLL_KEY, -1);

    public EquippableItem Item(string id) => Wardrobe.Items[id];

    public SceneObject ItemButton(int i) => Screen.ItemButtons[i];

    public SceneObject GroupButton(int i) => Screen.ItemGroupButtons[i];

    public SceneObject LockOverlay(int i) => ItemButton(i).Children[1];

    /// <summary>Name of the sprite the object's own image shows.</summary>
    public static string? Background(SceneObject button) => button.GetComponent<Image>()?.Sprite?.Name;

    public static string? Icon(SceneObject button) => button.Children[0].GetComponent<Image>()?.Sprite?.Name;

    /// <summary>Picks the only doll on the selection screen.</summary>
    public DressUpFixture Pick()
    {
        Press("BtnDoll0");
        return this;
    }

    /// <summary>Presses the first active object of that name, as a click would.</summary>
    public void Press(string name) => Press(Scene.Find(name) ?? throw new InvalidOperationException("no active object " + name));

    public void Press(SceneObject o)
    {
        var button = o.GetComponent<Button>() ?? throw new InvalidOperationException(o.Name + " is not a button");
        Assert.True(button.IsActiveAndEnabled && button.Interactable, o.Name + " cannot be pressed");
        button.Click();
    }

    public void Frame() => Scene.Frame(Step);

    /// <summary>The world point as the screen position a finger would touch.</summary>
    public System.Numerics.Vector3 ScreenPoint(float x, float y) => Camera.WorldToScreenPoint(new System.Numerics.Vector3(x, y, 0f)) with { Z = 0f };

    /// <summary>Names of the items the doll wears, in slot order, without repeats.</summary>
    public string Worn()
    {
        var names = new List<string>();
        for (var s = 0; s < (int)Slot.NUM_OF; s++)
        {
            var item = Doll.GetItemInSlot((Slot)s);
            if (item != null && !names.Contains(item.Name))
            {
                names.Add(item.Name);
            }
        }

        return string.Join(" ", names);
    }
}
