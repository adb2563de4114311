/*
 * Keeps the initialisation state and the set of loaded placement ids, and turns simulated outcomes
 * into listener calls. Initialize schedules FinishInit, which settles the result for the waiting
 * listeners; Load adds an id to the set on a fill, and Show takes it out before handing a
 * ShowRelay to the simulation. _gate guards the set, the waiting listeners and the start flag,
 * while listener calls are made outside it through Deliver, DeliverInit or the relay. Behaviour
 * and faults are read through Control when needed.
 */
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.EngineAds;

/// <summary>
/// The EngineAds stand-in: initialise with a listener (told on the main thread) or poll
/// <see cref="IsInitialized"/>; load and show placements with listeners (told on a callback thread);
/// one banner, loaded, shown and hidden with callbacks. A placement's format comes from the profile.
/// </summary>
public sealed partial class EngineAdsSdk : IEngineAdsSdk
{
    public const string VersionText = "4.12.2";

    private readonly object _gate = new();
    private readonly SdkRuntime _sim;
    /// <summary>
    /// Ids are compared case-sensitively, and loading one placement twice still allows a single
    /// show.
    /// </summary>
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    /// <summary>
    /// Listeners waiting on a running initialisation; FinishInit empties the list once it settles
    /// the result.
    /// </summary>
    private readonly List<IEngineAdsInitializationListener> _initListeners = [];
    private bool _initialising;
    /// <summary>
    /// Volatile because Load, Show, LoadBanner and IsInitialized read it without taking _gate.
    /// </summary>
    private volatile bool _initialized;

    internal EngineAdsSdk(SdkRuntime sim) => _sim = sim;

    public string Version => VersionText;

    public bool IsInitialized => _initialized;

    public bool IsSupported => true;

    public bool TestMode { get; private set; }

    private NetworkControl Control => _sim.Network(AdNetwork.EngineAds);

    /// <summary>Starts initialisation; a call while it runs adds its listener, one after it hears at once.</summary>
    public void Initialize(string gameId, bool testMode, IEngineAdsInitializationListener? listener)
    {
        bool start;
        bool done;
        lock (_gate)
        {
            done = _initialized;
            // Only the first of several overlapping calls starts the work. After a failure both
            // flags are false again, so a new call makes a fresh attempt.
            start = !done && !_initialising;
            if (!done && listener != null)
            {
                _initListeners.Add(listener);
            }

            if (start)
            {
                _initialising = true;
                // Taken from the call that starts initialisation; the value passed by a call that
                // merely joins or comes later is ignored.
                TestMode = testMode;
            }
        }

        if (done)
        {
            if (listener != null)
            {
                DeliverInit(listener.OnInitializationComplete);
            }

            return;
        }

        if (start)
        {
            // A blank game id is not refused here: its failure is told after the same delay as
            // other results.
            var validId = !string.IsNullOrWhiteSpace(gameId);
            _sim.After(Control.Behaviour.InitDelaySeconds, () => FinishInit(validId));
        }
    }

    public bool IsLoaded(string placementId)
    {
        lock (_gate)
        {
            return _loaded.Contains(placementId);
        }
    }

    public void Load(string placementId, IEngineAdsLoadListener? listener)
    {
        placementId ??= string.Empty;
        // Looked up before the checks because even an early failure needs the format to choose its
        // delivery faults.
        var format = Control.Behaviour.PlacementFormat(placementId);
        if (string.IsNullOrWhiteSpace(placementId))
        {
            Deliver(format, () => listener?.OnAdFailedToLoad(placementId, EngineAdsLoadError.InvalidArgument, "The placement id is empty."));
            return;
        }

        if (!_initialized)
        {
            Deliver(format, () => listener?.OnAdFailedToLoad(placementId, EngineAdsLoadError.InitializeFailed, "The SDK is not initialized."));
            return;
        }

        _sim.ScheduleLoad(AdNetwork.EngineAds, format, validRequest: true, outcome =>
        {
            if (outcome == LoadOutcome.Filled)
            {
                // The id is stored before the listener is told, so a Show made from OnAdLoaded
                // finds the placement ready.
                lock (_gate)
                {
                    _loaded.Add(placementId);
                }

                Deliver(format, () => listener?.OnAdLoaded(placementId));
                return;
            }

            var (error, message) = LoadError(outcome, placementId);
            Deliver(format, () => listener?.OnAdFailedToLoad(placementId, error, message));
        });
    }

    /// <summary>Shows a loaded placement; the loaded ad is spent whether or not it opens.</summary>
    public void Show(string placementId, IEngineAdsShowListener? listener)
    {
        placementId ??= string.Empty;
        var format = Control.Behaviour.PlacementFormat(placementId);
        bool wasLoaded;
        lock (_gate)
        {
            // Remove tests and spends the load in one locked step, so of two simultaneous shows
            // only one can use it.
            wasLoaded = _loaded.Remove(placementId);
        }

        if (!_initialized)
        {
            Deliver(format, () => listener?.OnShowFailure(placementId, EngineAdsShowError.NotInitialized, "The SDK is not initialized."));
        }
        else if (!wasLoaded)
        {
            Deliver(format, () => listener?.OnShowFailure(placementId, EngineAdsShowError.NotReady, $"Placement {placementId} is not ready."));
        }
        else
        {
            _sim.ShowFullScreen(AdNetwork.EngineAds, format, placementId, new ShowRelay(placementId, listener));
        }
    }

    /// <summary>
    /// Shared by placement and banner loads. Load turns blank ids away itself, so the
    /// InvalidRequest arm serves banners; outcomes not named here become InternalError.
    /// </summary>
    internal static (EngineAdsLoadError Error, string Message) LoadError(LoadOutcome outcome, string placementId) => outcome switch
    {
        LoadOutcome.NoFill => (EngineAdsLoadError.NoFill, $"No fill for placement {placementId}."),
        LoadOutcome.TimedOut => (EngineAdsLoadError.Timeout, "The load timed out."),
        LoadOutcome.InvalidRequest => (EngineAdsLoadError.InvalidArgument, "The placement id is empty."),
        _ => (EngineAdsLoadError.InternalError, "Network error."),
    };

    /// <summary>
    /// Marks the callback as usually off the main thread and passes along the WrongThread fault of
    /// the given format, read anew for each delivery.
    /// </summary>
    private void Deliver(AdFormat format, Action callback) =>
        _sim.Delivery.Deliver(usuallyMain: false, Control.FaultsFor(format).WrongThread, callback);

    private void DeliverInit(Action callback) =>
        _sim.Delivery.Deliver(usuallyMain: true, Control.Faults.InitWrongThread, callback);

    private void FinishInit(bool validGameId)
    {
        if (Control.Faults.InitNever)
        {
            // Stays initialising for good, like an SDK whose start-up hangs.
            return;
        }

        // Read once, so the stored state and the messages sent below agree even if the profile
        // changes meanwhile.
        var fails = Control.Faults.InitFails;
        IEngineAdsInitializationListener[] listeners;
        lock (_gate)
        {
            // State and list change in one locked step: a concurrent Initialize either has its
            // listener in this copy or sees the settled state, so none is missed or told twice.
            _initialising = false;
            _initialized = validGameId && !fails;
            listeners = [.. _initListeners];
            _initListeners.Clear();
        }

        foreach (var listener in listeners)
        {
            // A blank game id takes precedence over a simulated failure: with both, listeners hear
            // InvalidArgument.
            if (!validGameId)
            {
                DeliverInit(() => listener.OnInitializationFailed(EngineAdsInitializationError.InvalidArgument, "The game id is empty."));
            }
            else if (fails)
            {
                DeliverInit(() => listener.OnInitializationFailed(EngineAdsInitializationError.InternalError, "Initialization failed."));
            }
            else
            {
                DeliverInit(listener.OnInitializationComplete);
            }
        }
    }

    /// <summary>
    /// Translates full-screen events into the show listener's calls for one placement. It calls the
    /// listener directly, without Deliver, so the thread is whichever one the simulation calls it
    /// on; a null listener is skipped.
    /// </summary>
    private sealed class ShowRelay(string placementId, IEngineAdsShowListener? listener) : IFullScreenListener
    {
        public void FailedToOpen(OpenFailure failure, string message) =>
            listener?.OnShowFailure(placementId, failure == OpenFailure.AnotherAdShowing ? EngineAdsShowError.AlreadyShowing : EngineAdsShowError.VideoPlayerError, message);

        public void Opened(FullScreenAdSession session) => listener?.OnShowStart(placementId);

        public void Clicked(FullScreenAdSession session) => listener?.OnShowClick(placementId);

        // The reward is told by the completion state.
        public void RewardEarned(FullScreenAdSession session)
        {
        }

        /// <summary>
        /// The RewardNever fault wins over the watch result: an ad watched to its end then reports
        /// Unknown. Without it, IsComplete decides between Completed and Skipped.
        /// </summary>
        public void Closed(FullScreenAdSession session) => listener?.OnShowComplete(placementId, session.Faults.RewardNever
            ? EngineAdsShowCompletionState.Unknown
            : session.IsComplete ? EngineAdsShowCompletionState.Completed : EngineAdsShowCompletionState.Skipped);
    }
}
