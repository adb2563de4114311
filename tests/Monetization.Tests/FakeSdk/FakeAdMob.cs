/*
 * Implements the AdMob SDK interface without threads or timers, so a test decides when a rewarded
 * load is answered. Initialize reports back before it returns; LoadRewarded only stores the
 * callback, and FillRewarded later hands each stored callback its own ad. Counters and the last ad
 * are exposed for assertions. The other ad formats throw, so a test that reaches them by mistake
 * fails with a clear message.
 */
using Starlingrove.Engine.Services;
using Starlingrove.Platform.AdMob;

namespace Starlingrove.Monetization.Tests.FakeSdk;

/// <summary>
/// A hand-written AdMob SDK that serves rewarded ads only, on command: initialisation completes at
/// once, a rewarded load waits for <see cref="FillRewarded"/>. Everything is told on the caller's thread.
/// </summary>
internal sealed class FakeAdMob : IAdMobSdk
{
    private readonly List<Action<IRewardedAd?, LoadAdError?>> _pendingRewarded = [];

    public IAppStateNotifier AppStateNotifier { get; } = new SilentNotifier();

    public int Initialisations { get; private set; }

    public RequestConfiguration? Configuration { get; private set; }

    public int PendingRewardedLoads => _pendingRewarded.Count;

    /// <summary>The ad last handed out by a load.</summary>
    public FakeRewardedAd? LastRewarded { get; private set; }

    public void SetRequestConfiguration(RequestConfiguration configuration) => Configuration = configuration;

    public void Initialize(Action<InitializationStatus> onComplete)
    {
        // Counted before the callback, so code run by the callback already sees this
        // initialisation.
        Initialisations++;
        onComplete(new InitializationStatus(new Dictionary<string, AdapterStatus>()));
    }

    /// <summary>
    /// The unit id and request are ignored; every rewarded load is treated alike.
    /// </summary>
    public void LoadRewarded(string unitId, AdRequest request, Action<IRewardedAd?, LoadAdError?> onLoaded) =>
        _pendingRewarded.Add(onLoaded);

    /// <summary>Answers every waiting rewarded load with a fresh ad.</summary>
    public void FillRewarded()
    {
        // Copied and cleared before any callback runs, because a callback may ask for another
        // load. That load then waits for the next fill: with two waiting and one asking again, two
        // are answered and one stays pending. Looping over the live list would throw once it was
        // added to.
        var waiting = _pendingRewarded.ToArray();
        _pendingRewarded.Clear();
        foreach (var onLoaded in waiting)
        {
            // Set before the callback, so the ad is visible to it. When several loads wait, the
            // last one's ad remains here.
            LastRewarded = new FakeRewardedAd();
            onLoaded(LastRewarded, null);
        }
    }

    public void LoadInterstitial(string unitId, AdRequest request, Action<IInterstitialAd?, LoadAdError?> onLoaded) =>
        throw Unsupported("interstitial");

    public void LoadRewardedInterstitial(string unitId, AdRequest request, Action<IRewardedInterstitialAd?, LoadAdError?> onLoaded) =>
        throw Unsupported("rewarded interstitial");

    public void LoadAppOpen(string unitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, LoadAdError?> onLoaded) =>
        throw Unsupported("app-open");

    public IBannerView CreateBannerView(string unitId, AdSize size, AdPosition position) => throw Unsupported("banner");

    public AdSize GetAnchoredAdaptiveBannerSize(int width) => throw Unsupported("banner");

    private static InvalidOperationException Unsupported(string format) =>
        new("the fake AdMob serves rewarded ads only, not " + format + " ads");

    private sealed class SilentNotifier : IAppStateNotifier
    {
        /// <summary>
        /// Accepts handlers and drops them, so no app state change is ever reported.
        /// </summary>
        public event Action<AppState>? AppStateChanged
        {
            add { }
            remove { }
        }
    }
}
