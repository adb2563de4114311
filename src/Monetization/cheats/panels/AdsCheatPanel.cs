/*
 * Lays out a grid of ad buttons in one section per format and keeps their colours in step with the
 * adapters. Start copies headings and buttons from two template objects, hides the templates,
 * starts the refresh loop and writes the adapter list. The set of buttons is fixed at that point
 * and kept in _buttons. A button holds only an adapter id, so both the refresh and the click
 * handler look the adapter up again in the injected debug info.
 */
using System.Collections;
using System.Numerics;
using System.Text;
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Routines;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Ads;

namespace TamoSubmodules.Cheats;

/// <summary>
/// One button per adapter and format, coloured by the adapter's state; clicks go straight to the
/// adapter, past the ads service's pauses and cool-downs.
/// </summary>
public sealed class AdsCheatPanel : BaseCheatPanel
{
    public const float RefreshSeconds = 0.1f;
    public const string AppOpenMessage = "You can't call AppOpen from AdsService";
    public const int StateReady = 0;
    public const int StateOnScreen = 1;
    public const int StateNotReady = 2;

    private const int Columns = 4;
    private const float ColumnGap = 16f;
    private const float RowGap = 12f;
    private const float HeadingGap = 4f;
    private const float SectionGap = 12f;

    /// <summary>
    /// Stands in when no debug info was injected, so the loops simply run zero times. It is shared
    /// by all panels and must stay empty.
    /// </summary>
    private static readonly List<IAdsImplementation> NoImplementations = [];

    private static readonly AdsType[] Formats =
        [AdsType.Banner, AdsType.Interstitial, AdsType.Reward, AdsType.RewardedInterstitial, AdsType.AppOpen];

    public AdsBtn? _adsBtn;
    public Text? _separator;
    public Text? _implInfo;

    [NotStored]
    private IAdsDebugInfo? _adsDebugInfo;

    [NotStored]
    private readonly Dictionary<int, Color> _stateColors = new()
    {
        [StateReady] = new Color(0.7f, 1f, 0.7f, 1f),
        [StateOnScreen] = new Color(0.7f, 0.7f, 1f, 1f),
        [StateNotReady] = new Color(1f, 0.7f, 0.7f, 1f),
    };

    [NotStored]
    private readonly Dictionary<AdsType, List<AdsBtn>> _buttons = [];

    [NotStored]
    private readonly Action<AdsType, string> _clickHandler;

    public AdsCheatPanel()
    {
        // Every format gets its list up front, so CreateButtons and UpdateButtons can index
        // _buttons unchecked, even when no button was made.
        foreach (var format in Formats)
        {
            _buttons[format] = [];
        }

        _clickHandler = AdsBtnClickHandler;
    }

    /// <summary>
    /// Has to run before Start: the buttons are created there once, from the adapters known at that
    /// moment.
    /// </summary>
    [Inject]
    public void Construct(IAdsDebugInfo adsDebugInfo) => _adsDebugInfo = adsDebugInfo;

    public IReadOnlyDictionary<int, Color> StateColors => _stateColors;

    public IReadOnlyList<AdsBtn> ButtonsOf(AdsType adsType) => _buttons.TryGetValue(adsType, out var list) ? list : [];

    protected override void Start()
    {
        CreateButtons();
        // Hidden only after the copying is done; from here on just the copies show.
        _adsBtn?.SceneObject.SetActive(false);
        _separator?.SceneObject.SetActive(false);
        StartRoutine(RefreshLoop());
        FillImplInfo();
    }

    private List<IAdsImplementation> Implementations => _adsDebugInfo?.Implementations ?? NoImplementations;

    private void CreateButtons()
    {
        // Without both templates the panel gets no buttons, but Start carries on: the refresh loop
        // then passes over empty lists and the adapter text is still filled.
        if (_adsBtn == null || _separator == null)
        {
            Log.Error("AdsCheatPanel: the panel template has no button or separator");
            return;
        }

        var implementations = Implementations;
        var headingSize = _separator.RectTransform?.SizeDelta ?? Vector2.Zero;
        var buttonSize = _adsBtn.GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;
        // Distance below the templates' own position, growing downwards through all sections.
        var y = 0f;
        foreach (var format in Formats)
        {
            var heading = ActiveScene.Instantiate(_separator, _separator.SceneObject.Parent);
            heading.Value = format.ToString();
            Place(heading.SceneObject, _separator.SceneObject, 0f, y);
            y += headingSize.Y + HeadingGap;

            var column = 0;
            foreach (var implementation in implementations)
            {
                // Dummy adapters get no button, though FillImplInfo still lists them.
                if (implementation is ADummyAdsImplementation)
                {
                    continue;
                }

                // Wrapping is checked before a button is placed, so exactly four adapters do not
                // open an empty second row. With the template's 240 × 78 button, the fifth goes
                // back to x = 0 and 78 + 12 = 90 units lower.
                if (column == Columns)
                {
                    column = 0;
                    y += buttonSize.Y + RowGap;
                }

                var button = ActiveScene.Instantiate(_adsBtn, _adsBtn.SceneObject.Parent);
                button.Init(format, implementation.ImplId, _clickHandler);
                // Named per format and adapter so a script can press exactly this one.
                button.SceneObject.Name = "AdsBtn_" + format + "_" + implementation.ImplId;
                Place(button.SceneObject, _adsBtn.SceneObject, column * (buttonSize.X + ColumnGap), y);
                _buttons[format].Add(button);
                column++;
            }

            // Closes the last row, which is still open here. A format without buttons takes up the
            // height of one row as well.
            y += buttonSize.Y + SectionGap;
        }
    }

    // No layout groups in this toolkit: offset each copy from where its template sits.
    private static void Place(SceneObject copy, SceneObject template, float x, float y)
    {
        var rt = copy.GetComponent<RectTransform>();
        var origin = template.GetComponent<RectTransform>();
        if (rt != null && origin != null)
        {
            // The caller counts y downwards while anchored positions grow upwards, hence the minus
            // sign.
            rt.AnchoredPosition = origin.AnchoredPosition + new Vector2(x, -y);
        }
    }

    private IEnumerator RefreshLoop()
    {
        // Real seconds: the colours must keep up while a full-screen ad holds game time.
        while (true)
        {
            // The wait comes first, so new buttons keep the template's colour until the first
            // refresh.
            yield return Wait.ForRealSeconds(RefreshSeconds);
            UpdateButtons();
        }
    }

    private void UpdateButtons()
    {
        var implementations = Implementations;
        foreach (var format in Formats)
        {
            var buttons = _buttons[format];
            for (var i = 0; i < buttons.Count; i++)
            {
                var implementation = Find(implementations, buttons[i].ImplId);
                // An adapter that is no longer listed leaves its button with the last colour it
                // had.
                if (implementation == null)
                {
                    continue;
                }

                // On screen is tested before ready, so an adapter that is showing one ad and has
                // the next one loaded gets the on-screen colour. Each state chosen here needs an
                // entry in _stateColors, or the lookup below throws.
                var state = implementation.IsExecutionNow(format) ? StateOnScreen
                    : implementation.IsReadyForShow(format) ? StateReady
                    : StateNotReady;
                buttons[i].SetColor(_stateColors[state]);
            }
        }
    }

    public void AdsBtnClickHandler(AdsType adsType, string implId)
    {
        var implementation = Find(Implementations, implId);
        if (implementation == null)
        {
            return;
        }

        switch (adsType)
        {
            case AdsType.Banner:
                // The banner button is a toggle: it hides a banner that is showing and otherwise
                // asks for one.
                if (implementation.IsExecutionNow(AdsType.Banner))
                {
                    implementation.HideBanner();
                }
                else
                {
                    implementation.ShowBanner();
                }

                break;
            case AdsType.Interstitial:
                implementation.ShowInterstitial(null);
                break;
            case AdsType.Reward:
                implementation.ShowReward(null);
                break;
            case AdsType.RewardedInterstitial:
                implementation.ShowRewardedInterstitial(null);
                break;
            // This button only writes a log line and shows nothing, although its colour follows
            // the adapter like the others.
            case AdsType.AppOpen:
                Log.Info(AppOpenMessage);
                break;
        }
    }

    /// <summary>
    /// Ids are compared exactly and the first match wins, so adapters need distinct ids for each
    /// button to reach its own.
    /// </summary>
    private static IAdsImplementation? Find(List<IAdsImplementation> implementations, string implId)
    {
        for (var i = 0; i < implementations.Count; i++)
        {
            if (string.Equals(implementations[i].ImplId, implId, StringComparison.Ordinal))
            {
                return implementations[i];
            }
        }

        return null;
    }

    private void FillImplInfo()
    {
        if (_implInfo == null)
        {
            return;
        }

        _implInfo.Value = string.Empty;
        var text = new StringBuilder();
        foreach (var implementation in Implementations)
        {
            // The line break comes before each entry, so the text opens with an empty line.
            text.Append('\n').Append(implementation.ImplId).Append(' ').Append(implementation.Description);
        }

        _implInfo.Value = text.ToString();
    }
}
