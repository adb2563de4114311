using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Ads;

namespace Starlingrove.Game;

/// <summary>
/// The dress-up screen's controller, on the camera object: doll selection, the cycling item-group
/// lists, the group and item panels with their buttons, the lock display of locked items, reset and
/// the popups. Buttons reach it through stored click bindings that pass the pressed button.
/// </summary>
[RequireComponents(typeof(Camera), typeof(TouchScreen))]
public sealed partial class GameDressUp : Game
{
    public const string PanelItemGroupsName = "PanelItemGroups";
    public const string BtnItemGroup0Name = "BtnItemGroup0";
    public const string BtnItemGroup1Name = "BtnItemGroup1";
    public const string PanelItemsName = "PanelItems";
    public const string BtnItem0Name = "BtnItem0";
    public const string BtnItem1Name = "BtnItem1";
    public const string ScrollRectItemGroupsName = "ScrollRectItemGroups";
    public const string ScrollRectItemsName = "ScrollRectItems";

    private IAdsService? _adsService;

    [AutoLink]
    public TouchScreen? touchScreen;

    /// <summary>The doll selection panel; its buttons call <see cref="StartGameWithDoll"/> with a doll template each.</summary>
    [CanBeNull]
    public SceneObject? panelDollSelection;

    private Doll? doll;

    /// <summary>When set, the selection panel never shows and this doll is used.</summary>
    [CanBeNull]
    public Doll? dollInsteadOfSelector;

    /// <summary>The lists the cycling button runs through, in order.</summary>
    public EquippableItemGroupList[] itemGroupsLists = [];

    private int viewedItemGroupListIndex;
    private int selectedItemGroupIndex = -1;
    private SceneObject? panelItemGroups;
    private SceneObject? btnItemGroup0;
    private SceneObject? btnItemGroup1;
    private EquippableItemGroup[] viewedItemGroups = [];
    private readonly List<SceneObject> btnItemGroups = [];
    private Vector3 itemGroup0LocalPos;
    private Vector3 itemGroupsButtonsStep;
    private SceneObject? panelItems;
    private SceneObject? btnItem0;
    private SceneObject? btnItem1;
    private ScrollRect? scrollRectItemGroups;
    private ScrollRect? scrollRectItems;
    private EquippableItem[] itemsInSelectedGroup = [];
    private readonly List<SceneObject> btnItems = [];
    private Vector3 item0LocalPos;
    private Vector3 itemsButtonsStep;

    /// <summary>Put on every new doll before its own defaults.</summary>
    [CanBeEmpty]
    public EquippableItem[] itemsEquippedByDefault = [];

    /// <summary>Slots the player can fill with another item but never leave empty.</summary>
    [CanBeEmpty]
    public Slot[] slotsThatCantBeEmpty = [];

    /// <summary>The screenshot status popup; its first text shows the message.</summary>
    public SceneObject? popupScreenshot;

    /// <summary>The sounds of putting on and taking off; silent without.</summary>
    [CanBeNull]
    public GameSounds? sounds;

    /// <summary>The take-off question, shown after a tap on a worn item.</summary>
    public SceneObject? popupUnequipQ;

    private EquippableItem? displayedItemToUnequip;

    /// <summary>The picture of the item the take-off question is about.</summary>
    public Image? imgItemToUnequip;

    private Camera? camera;
    private Vector3 defaultCameraPos;
    private float defaultCameraOrthoSize;

    /// <summary>Seconds the camera takes to reach a group's view; 0 jumps.</summary>
    [CanBeZero]
    public float cameraTransitionDurationSec;

    private readonly List<SceneObject> _copiesToPlace = [];

    /// <summary>The current doll copy; null while the player chooses one.</summary>
    public Doll? CurrentDoll => doll;

    public int ViewedItemGroupListIndex => viewedItemGroupListIndex;

    public int SelectedItemGroupIndex => selectedItemGroupIndex;

    /// <summary>All group buttons made so far, shown or hidden; index = group index.</summary>
    public IReadOnlyList<SceneObject> ItemGroupButtons => btnItemGroups;

    /// <summary>All item buttons made so far, shown or hidden; index = item index.</summary>
    public IReadOnlyList<SceneObject> ItemButtons => btnItems;

    /// <summary>The displayed copy the open take-off question is about, or null.</summary>
    public EquippableItem? DisplayedItemToUnequip => displayedItemToUnequip;

    [Inject]
    public void Construct(IAdsService adsService) => _adsService = adsService;

    /// <summary>A doll selection button: starts dressing a copy of the doll template.</summary>
    public void StartGameWithDoll(Doll dollTemplate)
    {
        ArgumentNullException.ThrowIfNull(dollTemplate);
        panelDollSelection?.SetActive(false);
        doll = ActiveScene.Instantiate(dollTemplate);
        if (itemGroupsLists.Length > 0)
        {
            ViewItemGroupList(0);
        }

        EquipDefaultItems();
        DollStarted?.Invoke(dollTemplate);
    }

    /// <summary>After <see cref="StartGameWithDoll"/>, with the template that was picked.</summary>
    public event Action<Doll>? DollStarted;

    /// <summary>Takes the doll and everything it wears away, back to the start, then offers an interstitial.</summary>
    public void OnBtnResetPressed()
    {
        if (doll != null)
        {
            doll.SceneObject.Destroy();
            doll = null;
        }

        ResetDressUp();
        _adsService?.ShowInterstitial(null);
    }

    public void ShowScreenshotStatusPopup(string msg)
    {
        Log.Info("screen");
        if (popupScreenshot == null)
        {
            return;
        }

        popupScreenshot.SetActive(true);
        var text = popupScreenshot.GetComponentInChildren<Text>(includeInactive: true);
        if (text != null)
        {
            text.Value = msg ?? string.Empty;
        }
    }

    public void CloseScreenshotStatusPopup()
    {
        popupScreenshot?.SetActive(false);
        _adsService?.ShowInterstitial(null);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        camera = GetComponent<Camera>();
        defaultCameraPos = SceneObject.Position;
        defaultCameraOrthoSize = camera?.OrthographicSize ?? 5f;

        panelItemGroups = FindNamed(PanelItemGroupsName);
        btnItemGroup0 = FindNamed(BtnItemGroup0Name);
        btnItemGroup1 = FindNamed(BtnItemGroup1Name);
        panelItems = FindNamed(PanelItemsName);
        btnItem0 = FindNamed(BtnItem0Name);
        btnItem1 = FindNamed(BtnItem1Name);
        scrollRectItemGroups = FindNamed(ScrollRectItemGroupsName)?.GetComponent<ScrollRect>();
        scrollRectItems = FindNamed(ScrollRectItemsName)?.GetComponent<ScrollRect>();
        if (btnItemGroup0 != null && btnItemGroup1 != null)
        {
            itemGroup0LocalPos = btnItemGroup0.LocalPosition;
            itemGroupsButtonsStep = btnItemGroup1.LocalPosition - itemGroup0LocalPos;
            btnItemGroups.Add(btnItemGroup0);
            btnItemGroups.Add(btnItemGroup1);
        }

        if (btnItem0 != null && btnItem1 != null)
        {
            item0LocalPos = btnItem0.LocalPosition;
            itemsButtonsStep = btnItem1.LocalPosition - item0LocalPos;
            btnItems.Add(btnItem0);
            btnItems.Add(btnItem1);
        }

        ResetDressUp();
    }

    protected override void OnEnable()
    {
        if (touchScreen != null)
        {
            touchScreen.OnTouchDownEvent += HandleOnTouchDownEvent;
        }

        ListenForUnlocks();
    }

    protected override void OnDisable()
    {
        if (touchScreen != null)
        {
            touchScreen.OnTouchDownEvent -= HandleOnTouchDownEvent;
        }

        StopListeningForUnlocks();
    }

    protected override void LateUpdate()
    {
        CloseBubbleOnPressElsewhere();
        KeepViewFramed();
        CoverViewWithBackground();
    }

    private void ResetDressUp()
    {
        popupScreenshot?.SetActive(false);
        CloseUnequipQuestion();
        if (dollInsteadOfSelector == null)
        {
            panelDollSelection?.SetActive(true);
        }
        else
        {
            StartGameWithDoll(dollInsteadOfSelector);
        }
    }

    private void EquipDefaultItems()
    {
        if (doll == null)
        {
            return;
        }

        foreach (var item in itemsEquippedByDefault)
        {
            // A gap was reported by the set-up checks; dress the doll with the rest.
            if (item != null)
            {
                doll.EquipItem(item);
            }
        }

        doll.EquipDefaultDollSpecificItems();
        PlaceDisplayedCopies();
        RefreshEquipStateOfItemsPanel();
    }

    /// <summary>An object of the scene by name, inactive ones too (panels may wait hidden); logs a set-up error when absent.</summary>
    private SceneObject? FindNamed(string name)
    {
        var roots = ActiveScene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = roots[i].FindDeep(name, includeInactive: true);
            if (found != null)
            {
                return found;
            }
        }

        Log.Error(PrintScriptLocation() + " needs an object named \"" + name + "\" in the scene, and there is none");
        return null;
    }
}
