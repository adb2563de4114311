/*
 * Draws one full-screen ad session and keeps the picture in step with it. Create builds the
 * elements, wires the two buttons to the session and takes the window focus from the game; Update
 * then polls the session, refreshing the bar and countdown until the session reports itself
 * closed. The close button does not touch the view: it ends the session, and the view removes
 * itself on its next Update. OnDestroy gives the focus back.
 */
using System.Globalization;
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Overlay;

/// <summary>
/// A full-screen test ad: the network's colour band, a big "Test Ad" title, format and unit id, a
/// countdown with its bar, and the close button <c>SdkAdClose</c>. It goes when its ad is closed.
/// </summary>
internal sealed class FullScreenAdView : Component
{
    public const string CloseButtonName = "SdkAdClose";
    public const string ClickAreaName = "SdkAdClick";

    private FullScreenAdSession _session = null!;
    /// <summary>
    /// Null until Create is about to take the focus, so OnDestroy releases nothing that was not
    /// taken.
    /// </summary>
    private SdkOverlayHost? _focusHost;
    private Text _countdown = null!;
    private Image _progress = null!;
    /// <summary>
    /// Starts at -1, which the rounded-up remaining time cannot be since it is clamped at zero, so
    /// the first Refresh writes the text.
    /// </summary>
    private int _shownSeconds = -1;
    private bool _shownComplete;

    public static FullScreenAdView Create(SdkOverlayHost host, FullScreenAdSession session)
    {
        var colour = SdkLook.NetworkColor(session.Network);
        var root = host.FullScreenLayer.CreateStretched("SdkFullScreenAd").SceneObject;
        root.AddImage(null, SdkLook.Paper);

        var band = root.CreateElement("Band", Vector2.Zero, new Vector2(0f, 190f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        // The anchors span the full width of the top edge, so a width delta of 0 adds nothing to
        // it and 190 stays the height.
        band.AnchorMin = new Vector2(0f, 1f);
        band.AnchorMax = new Vector2(1f, 1f);
        band.SizeDelta = new Vector2(0f, 190f);
        band.SceneObject.AddImage(null, colour);
        var bandLabel = band.SceneObject.CreateStretched("BandLabel", 0f);
        bandLabel.OffsetMin = new Vector2(48f, 0f);
        bandLabel.SceneObject.AddText(SdkLook.NetworkName(session.Network) + "  ·  test mode", 54f, TextAlign.MiddleLeft, Color.White);

        var close = SdkLook.Button(band.SceneObject, CloseButtonName, "X", new Vector2(-25f, -25f), new Vector2(140f, 140f), Color.White, colour, 72f, new Vector2(1f, 1f), new Vector2(1f, 1f));
        close.Clicked += session.Close;

        SdkLook.Label(root, "Title", "Test Ad", new Vector2(0f, 470f), new Vector2(1000f, 220f), 160f, SdkLook.Ink);
        SdkLook.Label(root, "Format", SdkLook.FormatName(session.Format), new Vector2(0f, 300f), new Vector2(1000f, 100f), 72f, colour);
        SdkLook.Label(root, "Unit", session.UnitId, new Vector2(0f, 200f), new Vector2(1000f, 70f), 40f, SdkLook.Muted);

        var creative = SdkLook.Button(root, ClickAreaName, "Sample creative\ntap to visit", new Vector2(0f, -170f), new Vector2(820f, 520f), colour, Color.White, 62f);
        creative.Clicked += session.Click;

        var view = root.AddComponent<FullScreenAdView>();
        view._session = session;
        view._countdown = SdkLook.Label(root, "Countdown", string.Empty, new Vector2(0f, -530f), new Vector2(1000f, 90f), 58f, SdkLook.Ink);
        SdkLook.Panel(root, "ProgressTrack", new Vector2(0f, -630f), new Vector2(820f, 26f), SdkLook.Track);
        view._progress = SdkLook.Panel(root, "Progress", new Vector2(0f, -630f), new Vector2(820f, 26f), colour);
        view._progress.Type = ImageType.Filled;
        view._progress.FillAmount = 0f;
        if (session.IsRewarded)
        {
            SdkLook.Label(root, "Hint", "Closing before the end earns no reward", new Vector2(0f, -700f), new Vector2(1000f, 60f), 38f, SdkLook.Muted);
        }

        view.Refresh();
        view._focusHost = host;
        host.HoldFocus(true);
        return view;
    }

    protected override void Update()
    {
        // Polling lets Close come from a timer or another thread, while the scene is changed here
        // in the frame update.
        if (_session.IsClosed)
        {
            ActiveScene.Destroy(SceneObject);
            return;
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        _focusHost?.HoldFocus(false);
        // Cleared so that one hold is released once; the host counts holders, and an extra release
        // could cancel another view's hold.
        _focusHost = null;
    }

    private void Refresh()
    {
        var length = _session.LengthSeconds;
        // A 12 s ad at 3 s gives 0.25. The cap keeps the bar at 1 past the end, and a length of
        // zero shows it full instead of dividing by zero.
        _progress.FillAmount = length > 0 ? (float)Math.Min(1.0, _session.ElapsedSeconds / length) : 1f;
        var complete = _session.IsComplete;
        // Rounds up, so 4.2 s left reads 5, and 0 appears when no time remains.
        var seconds = (int)Math.Ceiling(_session.RemainingSeconds);
        // Completion is compared too, because a timer sets it and it can change while the rounded
        // seconds stay at 0.
        if (seconds == _shownSeconds && complete == _shownComplete)
        {
            return;
        }

        _shownSeconds = seconds;
        _shownComplete = complete;
        var s = seconds.ToString(CultureInfo.InvariantCulture);
        _countdown.Value = (_session.IsRewarded, complete) switch
        {
            (true, true) => "Reward earned",
            (true, false) => "Reward in " + s + " s",
            (false, true) => "Ad finished",
            _ => "Ad ends in " + s + " s",
        };
    }
}
