/*
 * Shows the consent implementation's debug status and passes button clicks on to it. Start draws
 * once, then runs a routine that calls UpdateView again after each wait of RefreshSeconds.
 * UpdateView picks one of two views by whether an implementation is present. The text and both
 * views are assigned by ConsentCheatPanelTemplate.Create, while the two services arrive through
 * Construct.
 */
using System.Collections;
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Routines;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Consent;

namespace TamoSubmodules.Cheats;

/// <summary>The consent status and the consent implementation's debug operations.</summary>
public sealed class ConsentCheatPanel : BaseCheatPanel
{
    public const float RefreshSeconds = 1f;

    public Text? _status;
    public SceneObject? _activeView;
    public SceneObject? _unactiveView;

    [NotStored]
    private IConsentService? _consentService;

    [NotStored]
    private IConsentServiceDebug? _consentServiceDebug;

    // The status is rebuilt only when what it shows has changed.
    [NotStored]
    private string? _shownDebugStatus;

    [NotStored]
    private bool _shownIsNeed;

    [Inject]
    public void Construct(IConsentService consentService, IConsentServiceDebug consentServiceDebug)
    {
        _consentService = consentService;
        _consentServiceDebug = consentServiceDebug;
    }

    /// <summary>
    /// Looked up at each use, not cached, so a refresh or click works with whatever the debug
    /// service holds at that moment; null until Construct has run.
    /// </summary>
    private IConsentImplementation? Implementation => _consentServiceDebug?.Implementation;

    protected override void Start()
    {
        UpdateView();
        StartRoutine(RefreshLoop());
    }

    private IEnumerator RefreshLoop()
    {
        while (true)
        {
            yield return Wait.ForRealSeconds(RefreshSeconds);
            UpdateView();
        }
    }

    private void UpdateView()
    {
        var implementation = Implementation;
        if (implementation == null)
        {
            SetActive(_activeView, false);
            SetActive(_unactiveView, true);
            return;
        }

        SetActive(_activeView, true);
        SetActive(_unactiveView, false);
        var isNeed = _consentService?.IsNeedForThisStore ?? false;
        var debugStatus = implementation.DebugStatus;
        // The cached status starts as null, so the first non-null DebugStatus is written even
        // though isNeed may equal the default false.
        if (_status != null && (isNeed != _shownIsNeed || !string.Equals(debugStatus, _shownDebugStatus, StringComparison.Ordinal)))
        {
            _shownIsNeed = isNeed;
            _shownDebugStatus = debugStatus;
            _status.Value = "IsNeedForThisStore: " + (isNeed ? "True" : "False") + "\n" + debugStatus + "\n";
        }
    }

    private static void SetActive(SceneObject? group, bool active)
    {
        // The refresh runs every second, so the engine is called only when the state really
        // changes.
        if (group != null && group.ActiveSelf != active)
        {
            group.SetActive(active);
        }
    }

    /// <summary>
    /// This and the handlers below do nothing without an implementation; their effect on the status
    /// shows at the next refresh.
    /// </summary>
    public void OnClick_Reset() => Implementation?.DebugReset();

    public void OnClick_Revoke() => Implementation?.Revoke();

    public void OnClick_Update() => Implementation?.DebugUpdate();

    public void OnClick_LoadForm() => Implementation?.DebugLoadForm();

    public void OnClick_ShowForm() => Implementation?.DebugShowForm();
}
