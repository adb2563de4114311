/*
 * Answers initialise, load and show commands for two full-screen ad formats by scheduling work on
 * an SdkRuntime and raising text events as it completes. Each format has one FullScreenState,
 * shared by loading and showing and changed only under _gate. A load passes from Load through
 * Request to OnLoadAnswer, which stores the outcome, tells it and may go straight on to Show. Show
 * hands the ad to a ShowRelay, which turns the session's callbacks into events. Initialisation
 * must have succeeded before a load is requested, and a load must have filled before a show does
 * anything.
 */
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Kidoz;

/// <summary>
/// The Kidoz stand-in: SDK-wide commands, answered through SDK-wide notifications that
/// carry one text each. Initialisation is told on the main thread, everything else on a callback
/// thread. The publisher id and security token are checked and dropped: never kept, logged or shown.
/// </summary>
public sealed partial class KidozSdk : IKidozSdk
{
    /// <summary>
    /// Guards both FullScreenState objects and the writes of the two initialisation flags.
    /// Notifications are handed over after it is released, so a handler on another thread can call
    /// back in without waiting for the sender.
    /// </summary>
    private readonly object _gate = new();
    private readonly SdkRuntime _sim;
    private readonly FullScreenState _interstitial = new(AdFormat.Interstitial);
    private readonly FullScreenState _rewarded = new(AdFormat.Rewarded);
    private bool _initialising;
    /// <summary>
    /// Volatile because Load and IsInitialised read it without taking _gate.
    /// </summary>
    private volatile bool _initialised;

    internal KidozSdk(SdkRuntime sim) => _sim = sim;

    public event Action<string>? OnInitSuccess;

    public event Action<string>? OnInitError;

    public event Action<string>? OnInterstitialOpen;

    public event Action<string>? OnInterstitialClose;

    public event Action<string>? OnInterstitialReady;

    public event Action<string>? OnInterstitialLoadFailed;

    public event Action<string>? OnInterstitialNoOffers;

    public event Action<string>? OnRewardedStarted;

    public event Action<string>? OnRewardReceived;

    public event Action<string>? OnRewardedOpen;

    public event Action<string>? OnRewardedClose;

    public event Action<string>? OnRewardedReady;

    public event Action<string>? OnRewardedLoadFailed;

    public event Action<string>? OnRewardedNoOffers;

    public bool IsInitialised => _initialised;

    public bool IsInterstitialLoaded => IsLoaded(_interstitial);

    public bool IsRewardedLoaded => IsLoaded(_rewarded);

    /// <summary>
    /// Looked up at each use: the delay is read when Initialize is called, the faults only when
    /// FinishInit runs after it.
    /// </summary>
    private NetworkControl Control => _sim.Network(AdNetwork.Kidoz);

    /// <summary>Starts initialisation; ignored while it runs or once it succeeded.</summary>
    public void Initialize(string publisherId, string securityToken)
    {
        lock (_gate)
        {
            // Tested and set under one lock, so two threads calling together cannot both schedule
            // a FinishInit.
            if (_initialising || _initialised)
            {
                return;
            }

            _initialising = true;
        }

        // Reduced to a bool here so that the delayed callback captures neither text. A blank value
        // still waits out the delay and is then told through OnInitError.
        var credentials = !string.IsNullOrWhiteSpace(publisherId) && !string.IsNullOrWhiteSpace(securityToken);
        _sim.After(Control.Behaviour.InitDelaySeconds, () => FinishInit(credentials));
    }

    public void LoadInterstitial(bool autoShow) => Load(_interstitial, autoShow);

    public void ShowInterstitial() => Show(_interstitial);

    public void LoadRewarded(bool autoShow) => Load(_rewarded, autoShow);

    public void ShowRewarded() => Show(_rewarded);

    /// <summary>
    /// Sets the flags before telling anyone, so an OnInitSuccess handler can load at once. Failure
    /// leaves both flags false, which lets Initialize be called again. Missing credentials take
    /// precedence over the InitFails fault in the message.
    /// </summary>
    private void FinishInit(bool credentials)
    {
        if (Control.Faults.InitNever)
        {
            // Stays initialising for good, like an SDK whose start-up hangs.
            return;
        }

        var fails = Control.Faults.InitFails;
        lock (_gate)
        {
            _initialising = false;
            _initialised = credentials && !fails;
        }

        var wrongThread = Control.Faults.InitWrongThread;
        if (!credentials)
        {
            _sim.Delivery.Deliver(usuallyMain: true, wrongThread, () => OnInitError?.Invoke("Missing publisher id or security token."));
        }
        else if (fails)
        {
            _sim.Delivery.Deliver(usuallyMain: true, wrongThread, () => OnInitError?.Invoke("Initialization failed."));
        }
        else
        {
            _sim.Delivery.Deliver(usuallyMain: true, wrongThread, () => OnInitSuccess?.Invoke("Kidoz SDK initialized"));
        }
    }

    private bool IsLoaded(FullScreenState state)
    {
        lock (_gate)
        {
            return state.Loaded;
        }
    }

    private void Load(FullScreenState state, bool autoShow)
    {
        if (!_initialised)
        {
            Notify(state.Format, LoadFailed(state), "The SDK is not initialized.");
            return;
        }

        bool alreadyLoaded;
        lock (_gate)
        {
            // Stored before the test for a running load, so the latest call decides:
            // LoadRewarded(false) followed by LoadRewarded(true) while the first is pending makes
            // one request, and its ad is shown when it fills.
            state.AutoShow = autoShow;
            alreadyLoaded = state.Loaded;
            if (!alreadyLoaded && state.Loading)
            {
                return;
            }

            // True only when a request follows below; an ad already held is answered with "ready"
            // and no new request.
            state.Loading = !alreadyLoaded;
        }

        if (alreadyLoaded)
        {
            Notify(state.Format, Ready(state), "ready");
            return;
        }

        Request(state);
    }

    /// <summary>
    /// Callers set Loading under _gate first; it holds back further requests until OnLoadAnswer
    /// clears it.
    /// </summary>
    private void Request(FullScreenState state) =>
        _sim.ScheduleLoad(AdNetwork.Kidoz, state.Format, validRequest: true, outcome => OnLoadAnswer(state, outcome));

    private void OnLoadAnswer(FullScreenState state, LoadOutcome outcome)
    {
        bool autoShow;
        lock (_gate)
        {
            state.Loading = false;
            state.Loaded = outcome == LoadOutcome.Filled;
            autoShow = state.AutoShow;
        }

        switch (outcome)
        {
            case LoadOutcome.Filled:
                Notify(state.Format, Ready(state), "ready");
                if (autoShow)
                {
                    Show(state);
                }

                break;
            case LoadOutcome.NoFill:
                Notify(state.Format, NoOffers(state), "No offers.");
                // By the time this runs another Load may have started or filled, so the state is
                // tested again. A retry that also finds no offers comes back through OnLoadAnswer
                // and schedules the next one, for as long as the profile sets a retry time.
                RetryAfterNoOffers(() =>
                {
                    lock (_gate)
                    {
                        if (state.Loaded || state.Loading)
                        {
                            return;
                        }

                        state.Loading = true;
                    }

                    Request(state);
                });
                break;
            case LoadOutcome.TimedOut:
                Notify(state.Format, LoadFailed(state), "The load timed out.");
                break;
            // Covers each outcome not named above.
            default:
                Notify(state.Format, LoadFailed(state), "Network error.");
                break;
        }
    }

    // Whether the SDK asks again by itself after "no offers" is the profile's choice.
    private void RetryAfterNoOffers(Action retry)
    {
        if (Control.Behaviour.NoOffersRetrySeconds is { } seconds)
        {
            // Zero or a negative setting becomes 0.001 seconds, so the retry still goes through
            // After with a positive delay; 5 stays 5.
            _sim.After(Math.Max(seconds, 0.001), retry);
        }
    }

    /// <summary>Shows the loaded ad; with none loaded nothing happens, and nothing is told.</summary>
    private void Show(FullScreenState state)
    {
        lock (_gate)
        {
            if (!state.Loaded)
            {
                return;
            }

            // Cleared under the same lock as the test, so one fill gives one show. If a ready
            // handler and the automatic show both get here, the second finds nothing loaded and
            // returns.
            state.Loaded = false;
        }

        _sim.ShowFullScreen(AdNetwork.Kidoz, state.Format, state.Format == AdFormat.Rewarded ? "rewarded" : "interstitial", new ShowRelay(this, state.Format));
    }

    /// <summary>
    /// The thread fault is read now, for this format; the handler is fetched only when the delivery
    /// runs.
    /// </summary>
    private void Notify(AdFormat format, Func<Action<string>?> handler, string value) =>
        _sim.Delivery.Deliver(usuallyMain: false, Control.FaultsFor(format).WrongThread, () => handler()?.Invoke(value));

    // Read when the notification runs, so a handler removed meanwhile is not called.
    private Func<Action<string>?> Ready(FullScreenState s) => s.Format == AdFormat.Rewarded ? () => OnRewardedReady : () => OnInterstitialReady;

    private Func<Action<string>?> LoadFailed(FullScreenState s) => s.Format == AdFormat.Rewarded ? () => OnRewardedLoadFailed : () => OnInterstitialLoadFailed;

    private Func<Action<string>?> NoOffers(FullScreenState s) => s.Format == AdFormat.Rewarded ? () => OnRewardedNoOffers : () => OnInterstitialNoOffers;

    /// <summary>
    /// One format's progress from idle to loading to loaded, and back to idle when shown. Loaded
    /// and Loading are never both true once _gate is released.
    /// </summary>
    private sealed class FullScreenState(AdFormat format)
    {
        public AdFormat Format { get; } = format;

        public bool Loaded { get; set; }

        public bool Loading { get; set; }

        public bool AutoShow { get; set; }
    }

    /// <summary>
    /// Made anew for each show. It raises events directly instead of through Notify, so handlers
    /// run on whichever thread the session calls it from.
    /// </summary>
    private sealed class ShowRelay(KidozSdk sdk, AdFormat format) : IFullScreenListener
    {
        private bool Rewarded => format == AdFormat.Rewarded;

        // This SDK tells nothing when a show fails.
        public void FailedToOpen(OpenFailure failure, string message)
        {
        }

        public void Opened(FullScreenAdSession session)
        {
            if (Rewarded)
            {
                sdk.OnRewardedOpen?.Invoke("opened");
                sdk.OnRewardedStarted?.Invoke("started");
            }
            else
            {
                sdk.OnInterstitialOpen?.Invoke("opened");
            }
        }

        public void Clicked(FullScreenAdSession session)
        {
        }

        /// <summary>
        /// Keeps no count: a reward told twice, or after the close, is passed on just as it comes.
        /// </summary>
        public void RewardEarned(FullScreenAdSession session) => sdk.OnRewardReceived?.Invoke("reward");

        /// <summary>
        /// Leaves the load state alone, since Show already cleared it; the next ad needs a new Load
        /// call.
        /// </summary>
        public void Closed(FullScreenAdSession session)
        {
            if (Rewarded)
            {
                sdk.OnRewardedClose?.Invoke("closed");
            }
            else
            {
                sdk.OnInterstitialClose?.Invoke("closed");
            }
        }
    }
}
