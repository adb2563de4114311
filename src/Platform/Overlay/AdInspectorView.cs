/*
 * Builds a diagnostic panel on the overlay's dialog layer and keeps its text up to date while it
 * is open. Create lays out the card, hands the view its sources and fills in the first text;
 * Update then rebuilds that text through Describe, which writes the seed, a block for each of
 * three networks and the consent state. The Close button destroys the panel and tells the opener
 * through the callback given to Create.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Overlay;

/// <summary>A small panel listing each network's state and switched-on faults; <c>SdkInspectorClose</c> closes it.</summary>
internal sealed class AdInspectorView : Component
{
    public const string CloseButtonName = "SdkInspectorClose";

    private SdkRuntime _simulation = null!;
    private SdkStandIns _standIns = null!;
    private Text _lines = null!;
    private Action? _onClosed;
    /// <summary>
    /// Unscaled seconds since Update last rebuilt the text.
    /// </summary>
    private float _sinceRefresh;

    /// <summary>
    /// Returns null when an active panel is already on the dialog layer; the new onClosed is then
    /// dropped without being called.
    /// </summary>
    public static AdInspectorView? Create(SdkOverlayHost host, SdkRuntime simulation, SdkStandIns standIns, Action onClosed)
    {
        if (host.DialogLayer.FindDeep("SdkAdInspector", includeInactive: false) != null)
        {
            return null;
        }

        var root = host.DialogLayer.CreateStretched("SdkAdInspector").SceneObject;
        root.AddImage(null, SdkLook.Shade);
        var card = SdkLook.Panel(root, "Card", Vector2.Zero, new Vector2(980f, 900f), Color.White, raycast: true).SceneObject;
        SdkLook.Label(card, "Title", "Ad inspector", new Vector2(0f, 370f), new Vector2(900f, 100f), 60f, SdkLook.Ink);
        var view = root.AddComponent<AdInspectorView>();
        view._simulation = simulation;
        view._standIns = standIns;
        view._onClosed = onClosed;
        view._lines = SdkLook.Label(card, "Lines", string.Empty, new Vector2(0f, 20f), new Vector2(900f, 560f), 36f, SdkLook.Ink, TextAlign.UpperLeft);
        var close = SdkLook.Button(card, CloseButtonName, "Close", new Vector2(0f, -360f), new Vector2(500f, 120f), Color.FromHex("#1A73E8"), Color.White, 48f);
        close.Clicked += view.Close;
        // Filled in here because Update writes its first text only after half a second.
        view._lines.Value = Describe(simulation, standIns);
        return view;
    }

    protected override void Update()
    {
        // Read a few times a second: it is a diagnostic panel, not worth a string per frame.
        _sinceRefresh += Clock.UnscaledDeltaTime;
        if (_sinceRefresh >= 0.5f)
        {
            // Starts again from zero instead of carrying the excess over, so a long frame causes
            // one refresh and not several in a row.
            _sinceRefresh = 0f;
            _lines.Value = Describe(_simulation, _standIns);
        }
    }

    private void Close()
    {
        var onClosed = _onClosed;
        // Cleared before the call, so a second click that arrives before the panel is gone cannot
        // tell the opener twice.
        _onClosed = null;
        ActiveScene.Destroy(SceneObject);
        onClosed?.Invoke();
    }

    private static string Describe(SdkRuntime sim, SdkStandIns sdks)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"seed {sim.Seed}\n\n");
        Line(text, sim, AdNetwork.AdMob, sdks.AdMob.IsInitialized);
        Line(text, sim, AdNetwork.EngineAds, sdks.EngineAds.IsInitialized);
        Line(text, sim, AdNetwork.Kidoz, sdks.Kidoz.IsInitialised);
        text.Append(CultureInfo.InvariantCulture, $"\nconsent: {sdks.Consent.ConsentStatus}, geography {sim.ConsentBehaviour.Geography}");
        return text.ToString();
    }

    /// <summary>
    /// Writes the network's own line, then an indented line for each format whose faults differ
    /// from AdFaults.None. The fill rate is a fraction shown as a whole percentage: 0.85 reads as
    /// 85 %.
    /// </summary>
    private static void Line(StringBuilder text, SdkRuntime sim, AdNetwork network, bool initialised)
    {
        var b = sim.Network(network).Behaviour;
        text.Append(CultureInfo.InvariantCulture, $"{SdkLook.NetworkName(network)}: {(initialised ? "initialised" : "not initialised")}, fill {b.FillRate:P0}\n");
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            var f = b.Faults.For(format);
            if (f != AdFaults.None)
            {
                text.Append(CultureInfo.InvariantCulture, $"   {SdkLook.FormatName(format)}: {Faults(f)}\n");
            }
        }
    }

    /// <summary>
    /// Joins the switched-on faults in the fixed order below, so NoFill with CloseTwice gives "no
    /// fill, close twice".
    /// </summary>
    private static string Faults(AdFaults f)
    {
        var names = new List<string>();
        Add(names, f.NoFill, "no fill");
        Add(names, f.LoadTimeout, "load time-out");
        Add(names, f.FailToOpen, "fail to open");
        // This fault is a delay, not a flag: null means off, and a delay of 0 seconds still counts
        // as on.
        Add(names, f.RewardAfterCloseSeconds != null, "reward after close");
        Add(names, f.RewardNever, "reward never");
        Add(names, f.RewardTwice, "reward twice");
        Add(names, f.CloseTwice, "close twice");
        Add(names, f.CloseNever, "close never");
        Add(names, f.WrongThread, "wrong thread");
        return string.Join(", ", names);
    }

    private static void Add(List<string> names, bool on, string name)
    {
        if (on)
        {
            names.Add(name);
        }
    }
}
