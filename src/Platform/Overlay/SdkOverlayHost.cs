using System.Collections.Concurrent;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.Consent;
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Overlay;

/// <summary>
/// The stand-ins' foothold in the scene: the top-most canvas their screens are drawn on, the queue
/// of work they hand to the main thread, and the window focus they turn into application states.
/// In the game it also moves their clock on by each frame's real time.
/// </summary>
public sealed class SdkOverlayHost : Component, ISdkOverlay, IConsentFormSurface
{
    /// <summary>Above every game and house-ad canvas.</summary>
    public const int CanvasSortingOrder = 30000;

    // Far longer than any callback takes; only a callback stuck waiting for this thread reaches it.
    private static readonly TimeSpan CallbackWait = TimeSpan.FromSeconds(2);

    private readonly ConcurrentQueue<Action> _work = new();
    private int _focusHolders;

    public Canvas Canvas => GetComponent<Canvas>()!;

    internal SdkRuntime? Simulation { get; set; }

    internal ManualTimeProvider? DrivenClock { get; set; }

    internal SdkStandIns? StandIns { get; set; }

    internal SceneObject BannerLayer { get; set; } = null!;

    internal SceneObject FullScreenLayer { get; set; } = null!;

    internal SceneObject DialogLayer { get; set; } = null!;

    /// <summary>Runs work on the main thread during the next frame; any thread.</summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _work.Enqueue(work);
    }

    void ISdkOverlay.ShowFullScreen(FullScreenAdSession session) => FullScreenAdView.Create(this, session);

    /// <summary>
    /// A full-screen view of the SDKs' own came or went. As on a phone, the game has no focus while one
    /// is up, whatever callbacks the SDK sends.
    /// </summary>
    internal void HoldFocus(bool held)
    {
        _focusHolders = Math.Max(0, _focusHolders + (held ? 1 : -1));
        Scene?.Input.FeedFocusTaken(_focusHolders > 0);
    }

    void ISdkOverlay.AddBanner(BannerSlot slot) => BannerAdView.Create(this, slot);

    void IConsentFormSurface.ShowConsentForm(ConsentForm form) => ConsentFormView.Create(this, form);

    void ISdkOverlay.ShowInspector(Action onClosed) => AdInspectorView.Create(this, Simulation!, StandIns!, onClosed);

    protected override void Update()
    {
        if (DrivenClock is { } clock && Simulation is { } sim)
        {
            clock.Advance(TimeSpan.FromSeconds(Clock.UnscaledDeltaTime));

            // Callbacks reach the game in the same frame on every run, so a seed replays exactly.
            if (!sim.Delivery.RunHeld(CallbackWait))
            {
                Log.Warning("SDK stand-ins: a callback took over 2 s; callbacks now run without waiting for the frame");
            }
        }

        // Only what was queued before this frame's drain began, so work that queues more cannot spin.
        for (var n = _work.Count; n > 0 && _work.TryDequeue(out var work); n--)
        {
            try
            {
                work();
            }
            catch (Exception ex)
            {
                SdkRuntime.Report(ex, "main-thread work");
            }
        }
    }

    protected override void OnApplicationFocus(bool hasFocus) => Simulation?.SetApplicationFocus(hasFocus);
}
