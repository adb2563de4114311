/*
 * Simulates the ad SDK on top of SdkRuntime, which supplies the timing, load outcomes, screen,
 * overlay and callback threads. Initialize queues callers until FinishInit publishes one status
 * and answers them. The four full-screen loads share Load, which turns an outcome into either an
 * ad or an error, while banners are handed to BannerView, which schedules its own loads. The lock
 * _gate guards the initialisation state and the request configuration, and callbacks are handed to
 * the delivery service outside it.
 */
using Starlingrove.Engine.Services;
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.AdMob;

/// <summary>
/// The AdMob stand-in: initialisation, the SDK-wide request configuration, loads of the four
/// full-screen formats, banner views, the application-state notifier and the ad inspector. Every
/// callback comes on a thread-pool thread.
/// </summary>
public sealed class AdMobSdk : IAdMobSdk, IAdInspector
{
    /// <summary>
    /// Guards the four fields below; hold it only to read or change them, not while handing out
    /// callbacks.
    /// </summary>
    private readonly object _gate = new();
    /// <summary>
    /// Callbacks of Initialize calls made before a status exists; FinishInit empties it.
    /// </summary>
    private readonly List<Action<InitializationStatus>> _waitingForInit = [];
    private RequestConfiguration _requestConfiguration = new();
    /// <summary>
    /// Null until FinishInit has run to its end; non-null means initialised, even if the adapter is
    /// not ready.
    /// </summary>
    private InitializationStatus? _status;
    private bool _initStarted;

    internal AdMobSdk(SdkRuntime simulation)
    {
        Simulation = simulation;
        AppStateNotifier = new AppStateNotifier(this);
        // Subscribed last, once the notifier exists, so an early foreground change cannot meet a
        // null one.
        simulation.ForegroundChanged += foreground => AppStateNotifier.Raise(foreground ? AppState.Foreground : AppState.Background);
    }

    public AppStateNotifier AppStateNotifier { get; }

    public bool IsInitialized
    {
        get
        {
            lock (_gate)
            {
                return _status != null;
            }
        }
    }

    /// <summary>A copy of the configuration in force.</summary>
    public RequestConfiguration RequestConfiguration
    {
        get
        {
            lock (_gate)
            {
                return _requestConfiguration.Copy();
            }
        }
    }

    internal SdkRuntime Simulation { get; }

    /// <summary>
    /// One instance for the whole SDK, shared by the ads that read it.
    /// </summary>
    internal Reward RewardItem { get; } = new("coins", 1);

    /// <summary>
    /// Looked up at each use, not cached in a field.
    /// </summary>
    private NetworkControl Control => Simulation.Network(AdNetwork.AdMob);

    /// <summary>
    /// Initialises once; every call gets the completion, those made after it at once.
    /// The status lists the adapters; it may say not ready, completion comes all the same.
    /// </summary>
    public void Initialize(Action<InitializationStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        InitializationStatus? done;
        bool start;
        // Status, start flag and queue are handled in one step, so of several early calls just one
        // gets start == true. The second of two finds _initStarted set, only joins the queue and
        // is answered by the first call's FinishInit.
        lock (_gate)
        {
            done = _status;
            start = done == null && !_initStarted;
            _initStarted = true;
            if (done == null)
            {
                _waitingForInit.Add(onComplete);
            }
        }

        // The queue has already been drained by now, so a late caller must be answered directly.
        if (done != null)
        {
            DeliverInit(() => onComplete(done));
        }
        else if (start)
        {
            Simulation.After(Control.Behaviour.InitDelaySeconds, FinishInit);
        }
    }

    /// <summary>Applies to every request made from now on; the configuration is copied.</summary>
    public void SetRequestConfiguration(RequestConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        lock (_gate)
        {
            _requestConfiguration = configuration.Copy();
        }
    }

    /// <summary>
    /// In this and the three loads below, the ad object is built by the lambda only if the load is
    /// filled.
    /// </summary>
    public void LoadInterstitial(string unitId, AdRequest request, Action<InterstitialAd?, LoadAdError?> onLoaded) =>
        Load(AdFormat.Interstitial, unitId, request, onLoaded, () => new InterstitialAd(this, unitId));

    public void LoadRewarded(string unitId, AdRequest request, Action<RewardedAd?, LoadAdError?> onLoaded) =>
        Load(AdFormat.Rewarded, unitId, request, onLoaded, () => new RewardedAd(this, unitId));

    public void LoadRewardedInterstitial(string unitId, AdRequest request, Action<RewardedInterstitialAd?, LoadAdError?> onLoaded) =>
        Load(AdFormat.RewardedInterstitial, unitId, request, onLoaded, () => new RewardedInterstitialAd(this, unitId));

    public void LoadAppOpen(string unitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, LoadAdError?> onLoaded) =>
        Load(AdFormat.AppOpen, unitId, request, onLoaded, () => new AppOpenAd(this, unitId, orientation));

    IAppStateNotifier IAdMobSdk.AppStateNotifier => AppStateNotifier;

    /// <summary>
    /// The interface versions pass their callback on unwrapped: Action is contravariant, so one
    /// taking IInterstitialAd also accepts InterstitialAd. The call binds to the public method,
    /// since explicit implementations cannot be reached by simple name, so there is no recursion.
    /// </summary>
    void IAdMobSdk.LoadInterstitial(string unitId, AdRequest request, Action<IInterstitialAd?, LoadAdError?> onLoaded) =>
        LoadInterstitial(unitId, request, onLoaded);

    void IAdMobSdk.LoadRewarded(string unitId, AdRequest request, Action<IRewardedAd?, LoadAdError?> onLoaded) =>
        LoadRewarded(unitId, request, onLoaded);

    void IAdMobSdk.LoadRewardedInterstitial(string unitId, AdRequest request, Action<IRewardedInterstitialAd?, LoadAdError?> onLoaded) =>
        LoadRewardedInterstitial(unitId, request, onLoaded);

    void IAdMobSdk.LoadAppOpen(string unitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, LoadAdError?> onLoaded) =>
        LoadAppOpen(unitId, orientation, request, onLoaded);

    IBannerView IAdMobSdk.CreateBannerView(string unitId, AdSize size, AdPosition position) => CreateBannerView(unitId, size, position);

    /// <summary>A banner view placed at once; it draws nothing until it has loaded an ad.</summary>
    public BannerView CreateBannerView(string unitId, AdSize size, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(size);
        // A null unit id becomes an empty one: the view is still created, and the bad id only
        // matters once LoadAd is called.
        return new BannerView(this, unitId ?? string.Empty, size, position);
    }

    /// <summary>
    /// The anchored adaptive size for the current orientation: the given width in points, or the
    /// screen's with <see cref="AdSize.FullWidth"/>, and the network's banner height.
    /// </summary>
    public AdSize GetAnchoredAdaptiveBannerSize(int width)
    {
        var screen = Simulation.Screen;
        // Pixels per point; a screen with no known density counts as 160 dpi, one pixel per point.
        var scale = screen.Dpi > 0 ? screen.Dpi / 160f : 1f;
        var fullWidth = width == AdSize.FullWidth;
        // Rounds down: 1080 pixels at 420 dpi have a scale of 2.625 and give 411 points, which is
        // only 1078.875 pixels. SpansScreen is set for this reason, and BannerView then passes
        // width 0 in place of the points.
        var points = fullWidth ? (int)(screen.Width / scale) : width;
        return new AdSize(points, Control.Behaviour.Banner.Height) { IsAnchoredAdaptive = true, SpansScreen = fullWidth };
    }

    /// <summary>Opens the inspector panel; <paramref name="onClosed"/> comes when it closes, with an error when it cannot open.</summary>
    public void OpenAdInspector(Action<AdError?> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        // Without an overlay there is nothing to draw on, so the error is posted to the pool and
        // is not raised inside the caller's own call.
        if (Simulation.Overlay == null)
        {
            var error = new AdError(AdErrorCode.NoWindow, "The ad inspector needs a window.");
            Simulation.Delivery.OnPool(() => onClosed(error));
            return;
        }

        // The panel is opened through the host, and its closing posts onClosed to the pool with
        // null, meaning no error. This path does not go through Deliver, so the wrong-thread
        // faults do not apply.
        Simulation.OnHost(h => h.ShowInspector(() => Simulation.Delivery.OnPool(() => onClosed(null))));
    }

    /// <summary>
    /// Call it only for outcomes other than Filled, as Load and BannerView do; Filled would fall
    /// through to the internal error.
    /// </summary>
    internal static LoadAdError LoadError(LoadOutcome outcome) => outcome switch
    {
        LoadOutcome.NoFill => new LoadAdError(AdErrorCode.NoFill, "No fill."),
        LoadOutcome.TimedOut => new LoadAdError(AdErrorCode.Timeout, "The request timed out."),
        LoadOutcome.NetworkError => new LoadAdError(AdErrorCode.NetworkError, "Network error."),
        LoadOutcome.InvalidRequest => new LoadAdError(AdErrorCode.InvalidRequest, "Invalid request: the ad unit id is empty."),
        _ => new LoadAdError(AdErrorCode.InternalError, "Internal error."),
    };

    /// <summary>
    /// Center and any value without an arm of its own end up in the middle.
    /// </summary>
    internal static BannerAnchor Anchor(AdPosition position) => position switch
    {
        AdPosition.Top => BannerAnchor.Top,
        AdPosition.TopLeft => BannerAnchor.TopLeft,
        AdPosition.TopRight => BannerAnchor.TopRight,
        AdPosition.Bottom => BannerAnchor.Bottom,
        AdPosition.BottomLeft => BannerAnchor.BottomLeft,
        AdPosition.BottomRight => BannerAnchor.BottomRight,
        _ => BannerAnchor.Center,
    };

    /// <summary>
    /// Draws a new random amount at each call, from about 500 to 20000 millionths (0.0005 to 0.02
    /// USD). Call it once per impression and keep the result, as BannerView does.
    /// </summary>
    internal AdValue NextAdValue() => new(AdValuePrecision.Estimated, Simulation.RandomFor(AdNetwork.AdMob).NextInt(500, 20000), "USD");

    /// <summary>A callback of one format, on the usual thread unless its wrong-thread fault is on.</summary>
    internal void Deliver(AdFormat format, Action callback) =>
        Simulation.Delivery.Deliver(usuallyMain: false, Control.FaultsFor(format).WrongThread, callback);

    /// <summary>
    /// Null arguments throw at once, but a blank unit id does not: it is passed to ScheduleLoad as
    /// a false flag, and the result still comes through onLoaded. The callback gets an ad or an
    /// error, with null for the other.
    /// </summary>
    private void Load<T>(AdFormat format, string unitId, AdRequest request, Action<T?, LoadAdError?> onLoaded, Func<T> make)
        where T : FullScreenAd
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onLoaded);
        Simulation.ScheduleLoad(AdNetwork.AdMob, format, !string.IsNullOrWhiteSpace(unitId), outcome =>
        {
            if (outcome == LoadOutcome.Filled)
            {
                var ad = make();
                Deliver(format, () => onLoaded(ad, null));
            }
            else
            {
                var error = LoadError(outcome);
                Deliver(format, () => onLoaded(null, error));
            }
        });
    }

    /// <summary>
    /// Scheduled by the single Initialize call that saw start == true, so it runs at most once per
    /// SDK object.
    /// </summary>
    private void FinishInit()
    {
        if (Control.Faults.InitNever)
        {
            // Stays initialising for good, like an SDK whose start-up hangs.
            return;
        }

        // A failed start differs only in the adapter's state and text; the status is still stored
        // and IsInitialized becomes true.
        var fails = Control.Faults.InitFails;
        // Taken from the configured delay, not measured: 0.5 seconds gives 500.
        var latency = (int)(Control.Behaviour.InitDelaySeconds * 1000);
        var adapters = new Dictionary<string, AdapterStatus>
        {
            ["AdMob"] = fails
                ? new AdapterStatus(AdapterState.NotReady, "Initialisation failed.", latency)
                : new AdapterStatus(AdapterState.Ready, "Ready.", latency),
        };
        var status = new InitializationStatus(adapters);
        Action<InitializationStatus>[] waiting;
        // Storing the status and emptying the queue under one lock means a concurrent Initialize
        // either is in the copy or sees the status and answers itself; no callback is lost or
        // called twice.
        lock (_gate)
        {
            _status = status;
            waiting = [.. _waitingForInit];
            _waitingForInit.Clear();
        }

        foreach (var callback in waiting)
        {
            DeliverInit(() => callback(status));
        }
    }

    /// <summary>
    /// Initialisation has a wrong-thread fault of its own, separate from the per-format ones
    /// Deliver reads.
    /// </summary>
    private void DeliverInit(Action callback) =>
        Simulation.Delivery.Deliver(usuallyMain: false, Control.Faults.InitWrongThread, callback);
}
