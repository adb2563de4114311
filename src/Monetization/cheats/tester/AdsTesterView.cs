/*
 * Keeps the two text blocks of the tester section current. Injection supplies the ads service,
 * Start attaches the shared live check driver to it, and Update calls Refresh at intervals.
 * Refresh compares each source's running counter with the value last drawn and rebuilds a block's
 * text only when they differ. Both blocks are composed in the same string builder, so it is
 * cleared before each use.
 */
using System.Text;
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;

namespace TamoSubmodules.Cheats;

/// <summary>Shows the live check's flags and the ads service's last decisions, refreshed a few times a second.</summary>
public sealed class AdsTesterView : Component
{
    public const float RefreshSeconds = 0.25f;
    public const int ShownFlags = 6;

    public static readonly Color FlagColor = new(1f, 0.35f, 0.3f);
    public static readonly Color CalmColor = new(0.75f, 0.85f, 0.75f);

    public Text? Checks;

    public Text? Decisions;

    private readonly StringBuilder _text = new();
    private readonly List<string> _flags = [];
    private IAdsDebugInfo? _ads;
    private AdsLiveCheckDriver? _driver;
    private IFullScreenAdWatch? _screen;
    private float _sinceRefresh;
    /// <summary>
    /// Starts at -1 so that a counter of 0 already differs and the first refresh draws the heading.
    /// </summary>
    private long _shownDecisions = -1;
    private long _shownFlags = -1;

    public AdsLiveCheck? Check => _driver?.Check;

    [Inject]
    public void Construct(IAdsDebugInfo ads, Container container)
    {
        _ads = ads ?? throw new ArgumentNullException(nameof(ads));
        ArgumentNullException.ThrowIfNull(container);
        // The screen watch is optional; the driver accepts null for it.
        container.TryResolve(out _screen);
    }

    /// <summary>Redraws what changed since the last time.</summary>
    public void Refresh()
    {
        if (_ads == null)
        {
            return;
        }

        // The counter is stored only once both driver and text exist, so flags raised earlier are
        // still drawn later.
        if (_driver != null && Checks != null && _driver.Check.Raised != _shownFlags)
        {
            _shownFlags = _driver.Check.Raised;
            _driver.Check.CopyNewest(_flags);
            _text.Clear();
            _text.Append(_flags.Count == 0 ? "Live checks: nothing flagged" : "Live checks, newest first:");
            for (var i = 0; i < _flags.Count && i < ShownFlags; i++)
            {
                _text.Append('\n').Append(_flags[i]);
            }

            Checks.Value = _text.ToString();
            Checks.Color = _flags.Count == 0 ? CalmColor : FlagColor;
        }

        var log = _ads.Decisions;
        if (Decisions != null && log.Recorded != _shownDecisions)
        {
            _shownDecisions = log.Recorded;
            _text.Clear();
            _text.Append("Last decisions, newest first:");
            for (var i = 0; i < log.Count; i++)
            {
                _text.Append('\n');
                AdsDecisionText.Append(_text, log.Newest(i));
            }

            Decisions.Value = _text.ToString();
        }
    }

    protected override void Start()
    {
        if (_ads != null)
        {
            _driver = AdsLiveCheckDriver.For(_ads, ActiveScene, _screen);
        }

        Refresh();
    }

    protected override void Update()
    {
        // Unscaled time keeps the refresh going while game time is stopped. The remainder is
        // dropped on reset, so frames of 0.1 s refresh every 0.3 s.
        _sinceRefresh += Clock.UnscaledDeltaTime;
        if (_sinceRefresh >= RefreshSeconds)
        {
            _sinceRefresh = 0f;
            Refresh();
        }
    }
}
