/*
 * Gives the tests one way to initialise, load and show ads on three simulated SDKs whose callback
 * styles differ. AdMob hands over ad objects, EngineAds calls listeners, and Kidoz raises events
 * on the SDK itself; the private drivers turn these into log words through Fixture.Record. For
 * picks the driver, and Ready runs Init and Load with a wait after each, after which Show can
 * follow. Show does not settle the fixture, so the test decides when its callbacks are delivered.
 */
using Starlingrove.Platform.AdMob;
using Starlingrove.Platform.EngineAds;
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Tests;

/// <summary>
/// Drives one network's SDK the way an adapter would and writes what it hears into the fixture's
/// call log in one vocabulary: "init", "loaded", "nofill", "timeout", "network", "opened",
/// "reward", "closed", "failed".
/// </summary>
internal abstract class NetworkDriver(SimFixture fixture)
{
    protected SimFixture Fixture { get; } = fixture;

    /// <summary>
    /// Call this before the SDK acts, because the Kidoz driver subscribes in its constructor. Any
    /// value besides AdMob and EngineAds gets the Kidoz driver.
    /// </summary>
    public static NetworkDriver For(AdNetwork network, SimFixture fixture) => network switch
    {
        AdNetwork.AdMob => new AdMobDriver(fixture),
        AdNetwork.EngineAds => new EngineAdsDriver(fixture),
        _ => new KidozDriver(fixture),
    };

    public abstract void Init();

    public abstract void Load(AdFormat format);

    public abstract void Show(AdFormat format);

    /// <summary>Initialised and one ad of the format loaded.</summary>
    public void Ready(AdFormat format)
    {
        // Each wait belongs to the step before it: the load goes out once the initialisation delay
        // has passed, and its answer is due after Latency. With a profile that does not fill, this
        // returns with "nofill" logged and nothing to show.
        Init();
        Fixture.Advance(TestProfiles.InitDelay);
        Load(format);
        Fixture.Advance(TestProfiles.Latency);
    }

    private sealed class AdMobDriver(SimFixture f) : NetworkDriver(f)
    {
        /// <summary>
        /// The last loaded ad per format. Loaded writes an entry and Show reads it; a shown ad
        /// stays here until another load of that format replaces it.
        /// </summary>
        private readonly Dictionary<AdFormat, FullScreenAd> _ads = [];

        private AdMobSdk Sdk => Fixture.Sim.AdMob;

        public override void Init() => Sdk.Initialize(_ => Fixture.Record("init"));

        public override void Load(AdFormat format)
        {
            var request = new AdRequest();
            switch (format)
            {
                case AdFormat.Interstitial:
                    Sdk.LoadInterstitial("unit-i", request, (ad, e) => Loaded(format, ad, e));
                    break;
                case AdFormat.Rewarded:
                    Sdk.LoadRewarded("unit-r", request, (ad, e) => Loaded(format, ad, e));
                    break;
                case AdFormat.RewardedInterstitial:
                    Sdk.LoadRewardedInterstitial("unit-ri", request, (ad, e) => Loaded(format, ad, e));
                    break;
                default:
                    // Any remaining format is loaded as app open, the one load here that also
                    // takes a screen orientation.
                    Sdk.LoadAppOpen("unit-ao", Engine.Services.ScreenOrientation.Portrait, request, (ad, e) => Loaded(format, ad, e));
                    break;
            }
        }

        public override void Show(AdFormat format)
        {
            // Throws KeyNotFoundException if no ad of this format has loaded, so a filled load
            // must come first. Handlers are added on every call, so after a second Show of the
            // same ad each of its events is logged twice.
            var ad = _ads[format];
            ad.OnAdFullScreenContentOpened += () => Fixture.Record("opened");
            ad.OnAdFullScreenContentClosed += () => Fixture.Record("closed");
            ad.OnAdFullScreenContentFailed += _ => Fixture.Record("failed");
            // The rewarded kinds take a reward callback in Show and the others do not, so the
            // concrete type decides the call.
            switch (ad)
            {
                case RewardedAd r:
                    r.Show(_ => Fixture.Record("reward"));
                    break;
                case RewardedInterstitialAd ri:
                    ri.Show(_ => Fixture.Record("reward"));
                    break;
                case InterstitialAd i:
                    i.Show();
                    break;
                case AppOpenAd a:
                    a.Show();
                    break;
            }
        }

        private void Loaded(AdFormat format, FullScreenAd? ad, LoadAdError? error)
        {
            if (ad != null)
            {
                // The ad is stored before "loaded" is logged, so a test that sees the word can
                // show the ad. The lock keeps load callbacks from writing to the dictionary at the
                // same time.
                lock (_ads)
                {
                    _ads[format] = ad;
                }

                Fixture.Record("loaded");
                return;
            }

            // Relies on an error being present whenever the ad is null. A code without a word of
            // its own is logged as "error " plus that code.
            Fixture.Record(error!.Code switch
            {
                AdErrorCode.NoFill => "nofill",
                AdErrorCode.Timeout => "timeout",
                AdErrorCode.NetworkError => "network",
                _ => "error " + error.Code,
            });
        }
    }

    /// <summary>
    /// One object listens to all three steps. It ignores the placement ids it is given, so the log
    /// does not tell formats apart.
    /// </summary>
    private sealed class EngineAdsDriver(SimFixture f) : NetworkDriver(f), IEngineAdsInitializationListener, IEngineAdsLoadListener, IEngineAdsShowListener
    {
        private EngineAdsSdk Sdk => Fixture.Sim.EngineAds;

        public override void Init() => Sdk.Initialize("game-1", testMode: true, this);

        public override void Load(AdFormat format) => Sdk.Load(Placement(format), this);

        public override void Show(AdFormat format) => Sdk.Show(Placement(format), this);

        public void OnInitializationComplete() => Fixture.Record("init");

        public void OnInitializationFailed(EngineAdsInitializationError error, string message) => Fixture.Record("init failed " + error);

        public void OnAdLoaded(string placementId) => Fixture.Record("loaded");

        /// <summary>
        /// InternalError becomes "network" because that is how an offline load reaches this
        /// listener; the load tests expect the same word from every network.
        /// </summary>
        public void OnAdFailedToLoad(string placementId, EngineAdsLoadError error, string message) => Fixture.Record(error switch
        {
            EngineAdsLoadError.NoFill => "nofill",
            EngineAdsLoadError.Timeout => "timeout",
            EngineAdsLoadError.InternalError => "network",
            _ => "error " + error,
        });

        public void OnShowFailure(string placementId, EngineAdsShowError error, string message) => Fixture.Record("failed");

        public void OnShowStart(string placementId) => Fixture.Record("opened");

        public void OnShowClick(string placementId) => Fixture.Record("click");

        /// <summary>
        /// The state is kept in the entry, as in "closed Completed", since this listener has no
        /// separate reward callback.
        /// </summary>
        public void OnShowComplete(string placementId, EngineAdsShowCompletionState state) => Fixture.Record("closed " + state);

        /// <summary>
        /// Two placements cover the formats: Rewarded has its own, and anything else uses the
        /// interstitial one.
        /// </summary>
        private static string Placement(AdFormat format) => format == AdFormat.Rewarded ? "Rewarded_Android" : "Interstitial_Android";
    }

    private sealed class KidozDriver : NetworkDriver
    {
        /// <summary>
        /// The events belong to the SDK and not to an ad, so they are subscribed once, here. A
        /// second Kidoz driver on the same fixture would log each event twice.
        /// </summary>
        public KidozDriver(SimFixture f)
            : base(f)
        {
            var k = f.Sim.Kidoz;
            k.OnInitSuccess += _ => f.Record("init");
            k.OnInitError += _ => f.Record("init failed");
            k.OnInterstitialReady += _ => f.Record("loaded");
            k.OnRewardedReady += _ => f.Record("loaded");
            k.OnInterstitialNoOffers += _ => f.Record("nofill");
            k.OnRewardedNoOffers += _ => f.Record("nofill");
            k.OnInterstitialLoadFailed += m => f.Record(LoadFailure(m));
            k.OnRewardedLoadFailed += m => f.Record(LoadFailure(m));
            k.OnInterstitialOpen += _ => f.Record("opened");
            k.OnRewardedOpen += _ => f.Record("opened");
            k.OnRewardReceived += _ => f.Record("reward");
            k.OnInterstitialClose += _ => f.Record("closed");
            k.OnRewardedClose += _ => f.Record("closed");
        }

        public override void Init() => Fixture.Sim.Kidoz.Initialize("publisher", "token");

        /// <summary>
        /// Formats other than Rewarded load as interstitials, and Show splits them the same way.
        /// autoShow is off so that the ad waits for Show.
        /// </summary>
        public override void Load(AdFormat format)
        {
            if (format == AdFormat.Rewarded)
            {
                Fixture.Sim.Kidoz.LoadRewarded(autoShow: false);
            }
            else
            {
                Fixture.Sim.Kidoz.LoadInterstitial(autoShow: false);
            }
        }

        public override void Show(AdFormat format)
        {
            if (format == AdFormat.Rewarded)
            {
                Fixture.Sim.Kidoz.ShowRewarded();
            }
            else
            {
                Fixture.Sim.Kidoz.ShowInterstitial();
            }
        }

        /// <summary>
        /// The events deliver only a message, so its text is matched, case included. Wording that
        /// fits neither phrase is logged as "error " plus the message, which is what a load before
        /// initialisation gives.
        /// </summary>
        private static string LoadFailure(string message) =>
            message.Contains("timed out", StringComparison.Ordinal) ? "timeout" : message.Contains("Network", StringComparison.Ordinal) ? "network" : "error " + message;
    }
}
