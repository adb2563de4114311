using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

/// <summary>
/// A kind word on screen while new unlocks live only in memory because storage refused the last
/// write; it fades away once a write gets through. A tap puts it away until storage fails again.
/// </summary>
public sealed class StorageNotice : Component
{
    public const string Message = "StorageNotice";

    /// <summary>Real seconds to fade in or out; real time, so a paused game still shows it.</summary>
    public const float FadeSeconds = 0.25f;

    /// <summary>The badge shown and hidden; it is also what takes the tap.</summary>
    public SceneObject? badge;

    public Image? picture;

    public Text? label;

    private IPreferences? _preferences;
    private Color _labelColor = Color.White;
    private bool _dismissed;
    private float _shown;

    /// <summary>True while the badge is on screen, fading included.</summary>
    public bool IsShown => badge != null && badge.ActiveSelf;

    /// <summary>For set-ups whose scene has no preferences service; the scene's one is used otherwise.</summary>
    public void SetPreferences(IPreferences? preferences) => _preferences = preferences;

    protected override void Awake()
    {
        if (label != null)
        {
            _labelColor = label.Color;
        }

        Apply();
    }

    protected override void Update()
    {
        // The game opens storage only after the scene has started.
        if (_preferences == null && ActiveScene.Services.HasPreferences)
        {
            _preferences = ActiveScene.Services.Preferences;
        }

        var failing = _preferences != null && _preferences.IsStorageFailing;
        if (!failing)
        {
            _dismissed = false;
        }

        var target = failing && !_dismissed ? 1f : 0f;
        if (_shown != target)
        {
            _shown = Mathf.MoveTowards(_shown, target, Clock.UnscaledDeltaTime / FadeSeconds);
            Apply();
        }
    }

    /// <summary>Bound to the badge's button.</summary>
    public void Dismiss() => _dismissed = true;

    private void Apply()
    {
        if (badge == null)
        {
            return;
        }

        var visible = _shown > 0f;
        if (badge.ActiveSelf != visible)
        {
            badge.SetActive(visible);
        }

        if (picture != null)
        {
            picture.Color = new Color(1f, 1f, 1f, _shown);
        }

        if (label != null)
        {
            label.Color = _labelColor with { A = _labelColor.A * _shown };
        }
    }
}
