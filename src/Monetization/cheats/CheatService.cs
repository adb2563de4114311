using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;

namespace TamoSubmodules.Cheats;

/// <summary>The hidden developer overlay: whether it is on, its tool bar and the one open panel.</summary>
public sealed class CheatService : Component
{
    public const string CHEAT_SERVICE_PREFS_KEY = "TamoCheatsEnabled";
    public const string CHEAT_PANELS_DIR = "CheatPanels";
    private const float ButtonGap = 28f;

    public const string DeviceNotRecognized = "Tamo(BootStrapper): Device not recognized";

    public SceneObject? _toolBar;
    public SceneObject? _canvas;
    public BtnCheatTool? _btnCheatToolReference;
    public SceneObject? _cheatPanelsParent;
    public bool _logsDisabled;

    [NotStored]
    private Container? _container;

    [NotStored]
    private bool _isEnabled;

    [NotStored]
    private SceneObject? _openedCheatPanel;

    public bool IsEnabled => _isEnabled;

    public SceneObject? OpenedCheatPanel => _openedCheatPanel;

    [Inject]
    public void Construct(Container container) => _container = container;

    // Not at creation: the host opens the stored preferences only once start-up has succeeded,
    // which is after the container creates this service.
    protected override void Start()
    {
        if (!IsTrustedDevice(ActiveScene))
        {
            StoreFlag(0);
        }

        if (IsDevelopmentBuild(ActiveScene) || StoredFlag() == 1)
        {
            Enable();
        }
        else
        {
            Disable();
        }

        CreateToolButtons();
    }

    /// <summary>Whether this device is a trusted test device; an unreadable id logs and counts as not trusted.</summary>
    public static bool IsTrustedDevice(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        try
        {
            return TrustedDevicesData.Contains(scene.Services.Device.DeviceUniqueIdentifier);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or IOException)
        {
            Starlingrove.Engine.Logging.Log.Info(DeviceNotRecognized);
            return false;
        }
    }

    private static bool IsDevelopmentBuild(Scene scene)
    {
        try
        {
            return scene.Services.Device.IsDevelopmentBuild;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    // A run without storage (headless tools) simply forgets the flag.
    private int StoredFlag() =>
        ActiveScene.Services.HasPreferences ? ActiveScene.Services.Preferences.GetInt(CHEAT_SERVICE_PREFS_KEY) : 0;

    private void StoreFlag(int value)
    {
        if (ActiveScene.Services.HasPreferences)
        {
            ActiveScene.Services.Preferences.SetInt(CHEAT_SERVICE_PREFS_KEY, value);
        }
    }

    public void Enable()
    {
        _isEnabled = true;
        _canvas?.SetActive(true);
        StoreFlag(1);
    }

    public void Disable()
    {
        _isEnabled = false;
        _canvas?.SetActive(false);
        StoreFlag(0);
    }

    public void Toggle()
    {
        if (_isEnabled)
        {
            Disable();
        }
        else
        {
            Enable();
        }
    }

    public void OpenToolBar() => _toolBar?.SetActive(true);

    public void CloseToolBar() => _toolBar?.SetActive(false);

    public void CheatToolClick(string cheatToolId)
    {
        if (_openedCheatPanel != null)
        {
            _openedCheatPanel.Destroy();
            _openedCheatPanel = null;
        }

        var template = CheatToolTemplates.Of(ActiveScene).Load(cheatToolId);
        if (template != null)
        {
            var parent = _cheatPanelsParent ?? SceneObject;
            _openedCheatPanel = _container != null ? _container.Instantiate(template, parent) : ActiveScene.Instantiate(template, parent);
            var panel = _openedCheatPanel.GetComponent<BaseCheatPanel>();
            if (panel != null)
            {
                panel.Open();
            }
            else
            {
                _openedCheatPanel.SetActive(true);
            }
        }

        CloseToolBar();
    }

    public void Log(string text)
    {
        // The overlay keeps quiet; kept so panels have one place to report through.
    }

    /// <summary>The ids of every tool list in the resource folder, in list order.</summary>
    public static List<string> LoadToolIds(IResources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var lists = new List<CheatToolList>();
        foreach (var path in resources.List(CHEAT_PANELS_DIR))
        {
            var text = resources.LoadText(path);
            var list = text == null ? null : CheatToolList.Parse(text, resources.Describe(path) ?? path);
            if (list != null)
            {
                lists.Add(list);
            }
        }

        // Stable, so lists with the same order keep their file order.
        var sorted = lists.OrderBy(l => l.Order).ToList();
        var ids = new List<string>();
        foreach (var list in sorted)
        {
            ids.AddRange(list.GetIds());
        }

        return ids;
    }

    private void CreateToolButtons()
    {
        var reference = _btnCheatToolReference;
        if (reference != null)
        {
            var parent = reference.SceneObject.Parent;
            var place = reference.GetComponent<RectTransform>();
            var index = 0;
            foreach (var id in LoadToolIds(ActiveScene.Services.Resources))
            {
                var button = ActiveScene.Instantiate(reference, parent);
                // Named by id so scripts can click a tool.
                button.SceneObject.Name = reference.SceneObject.Name + "_" + id;
                var rt = button.GetComponent<RectTransform>();
                if (place != null && rt != null)
                {
                    // No layout groups in this toolkit: stack the buttons downwards from the template's place.
                    rt.AnchoredPosition = place.AnchoredPosition - new Vector2(0f, index * (place.SizeDelta.Y + ButtonGap));
                }

                button.Init(id, CheatToolClick);
                index++;
            }

            reference.SceneObject.SetActive(false);
        }

        CloseToolBar();
    }
}
