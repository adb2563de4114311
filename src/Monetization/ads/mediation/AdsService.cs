/*
 * Builds the ad adapters, brings them into use in rank order and runs the per-frame timers.
 * Construct must run first, because it reads the store settings and creates the adapters that Init
 * works on. Init puts house ads into use at once and sends the real networks through the priority
 * step, whose final callback places the allowed ones in front. The order of the used list is the
 * ranking that the readiness queries and the banner check rely on. Update then counts the timers
 * down and starts the banner check whenever its delay has run out.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Input;
using Starlingrove.Engine.Logging;
using TamoSubmodules.Ads.CrossPromo;
using TamoSubmodules.Ads.Priority;
using TamoSubmodules.App;

namespace TamoSubmodules.Ads.Mediation;

/// <summary>
/// The game's one entry to advertising: serves each request from the first used adapter that has the
/// format ready, keeps paused formats back, mutes the game under full-screen ads and swaps banners
/// for better ones.
/// </summary>
public sealed partial class AdsService : Component, IAdsService, IAdsDebugInfo
{
    [Stored]
    private CrossPromoAdsView? _crossPromoAdsView;

    private List<IAdsImplementation> _implementations = [];
    private readonly List<IAdsImplementation> _unusedImplementations = [];
    /// <summary>
    /// Order matters: a lower index means a higher priority. Searches take the first match, so
    /// anything inserted here has to respect that.
    /// </summary>
    private readonly List<IAdsImplementation> _usedImplementations = [];
    private float _interstitialTimer;
    private float _checkBannerTimer;
    private Container? _container;
    private MobileStoreConfig _mobileStoreConfig = new();
    /// <summary>
    /// Tells whether this service has put a banner on screen; it stays true while one adapter's
    /// banner is swapped for another's.
    /// </summary>
    private bool _isBannerShowedFactualy;

    // Indexed by format; a format is paused while its set holds anyone. Sets are kept once made, so pausing allocates nothing.
    private readonly HashSet<object>?[] _paused = new HashSet<object>?[byte.MaxValue + 1];
    private bool _isAnyFullscreenAdsShowing;
    /// <summary>
    /// The pause sets compare by reference, so these separate objects act as separate holders and
    /// releasing one leaves the others in place.
    /// </summary>
    private readonly object _debugBannerKey = new();
    private readonly object _otherFullscreenAdIsShowingNow = new();
    private readonly object _appOpenShowingNow = new();
    private readonly object _bannerGeneralPermission = new();

    private readonly List<StoreId> _mobileStores =
    [
        StoreId.STORE_GOOGLEPLAY,
        StoreId.STORE_APPSTORE,
        StoreId.STORE_HUAWEI,
        StoreId.STORE_YANDEX,
        StoreId.STORE_DISTRIBUTION,
        StoreId.STORE_CRAZY,
    ];

    private RoutineHandle? clickWaitForCloseAds;
    private List<AdsType> _adsTypes = [];
    private bool _initCalled;
    /// <summary>
    /// Set once the priority step has had all networks initialised ahead of its result, so that
    /// OnPriorityFinished does not initialise them again.
    /// </summary>
    private bool _networksInitialised;

    public event Action? OnBannerStateUpdated;

    public List<IAdsImplementation> Implementations => _implementations;

    /// <summary>The step that orders the networks; made on first use unless set before <see cref="Init"/>.</summary>
    internal IRemotePriority? RemotePriority { get; set; }

    /// <summary>Scene set-up: the house-ad view inside this service's template.</summary>
    public void SetCrossPromoAdsView(CrossPromoAdsView? view) => _crossPromoAdsView = view;

    [Inject]
    public void Construct(Container container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _container = container;
        var store = TargetStore.StoreId;
        if (_mobileStores.Contains(store))
        {
            var configs = container.Resolve<IAppConfigProvider>().AppConfig.MobileStoreConfigs;
            // A listed store must have a non-null entry; a missing one stops construction here
            // instead of leaving the service on default settings.
            _mobileStoreConfig = configs != null && configs.TryGetValue(store, out var config) && config != null
                ? config
                : throw new AppConfigException($"the app configuration has no MobileStoreConfigs entry for {store}");
        }
        else
        {
            // Stores outside the list need no configuration entry and get a banner check every 60
            // seconds.
            _mobileStoreConfig = new MobileStoreConfig { BannerCheckDelaySeconds = 60 };
        }

        // The house-ad view is built inside this service's template; nothing needs to hand it over.
        _crossPromoAdsView ??= GetComponentInChildren<CrossPromoAdsView>(includeInactive: true);
        // The view lookup has to come before this call, because the builder receives the view as
        // an argument.
        _implementations = new AdsImplementationsSetBuilder().Build(_crossPromoAdsView, container);
    }

    /// <summary>Replaces the adapters the builder made; for tests, before <see cref="Init"/>.</summary>
    internal void SetImplementations(List<IAdsImplementation> implementations) =>
        _implementations = implementations ?? throw new ArgumentNullException(nameof(implementations));

    /// <summary>
    /// Starts the service once. On return the house ads are usable, while the networks join the
    /// used list only when the priority step reports that it is done.
    /// </summary>
    public void Init(List<AdsType> adsTypes)
    {
        ArgumentNullException.ThrowIfNull(adsTypes);
        if (_initCalled)
        {
            // Adapters may be initialised only once, and a second pass would list the house ads twice.
            Log.Error("AdsService.Init was called again; the second call is ignored.");
            return;
        }

        var container = _container ?? throw new InvalidOperationException("AdsService.Init before the container injected the service");
        _initCalled = true;
        // The list is copied because networks may be initialised later from a callback, and a
        // caller changing its own list meanwhile must not affect them.
        _adsTypes = new List<AdsType>(adsTypes);

        var networks = new List<IAdsImplementation>();
        for (var i = 0; i < _implementations.Count; i++)
        {
            var impl = _implementations[i];
            // House ads skip the priority step and are used right away, so there is something to
            // serve while the networks are still being ordered.
            if (IsRealAd(impl))
            {
                networks.Add(impl);
            }
            else
            {
                InitAndUse(impl, useNow: true);
            }
        }

        // Banners start out paused under the general key, so none is shown until ShowBanners
        // releases it.
        Pause(AdsType.Banner, _bannerGeneralPermission);
        var player = container.Resolve<GlobalCoroutinePlayer>();
        container.Resolve<IMainThreadExecutor>();
        _networksInitialised = false;

        // The callback below captures this same list, so whatever the priority step puts in it is
        // what OnPriorityFinished reads.
        var allowed = new List<IAdsImplementation>();
        RemotePriority ??= CreateRemotePriority();
        // The first callback initialises all the networks without using them, since their order is
        // not yet known; the second puts the allowed ones into use, initialising them first if the
        // other has not run.
        RemotePriority.Process(
            networks,
            allowed,
            _unusedImplementations,
            player,
            () =>
            {
                for (var i = 0; i < networks.Count; i++)
                {
                    InitAndUse(networks[i], useNow: false);
                }

                _networksInitialised = true;
            },
            () => OnPriorityFinished(allowed));
    }

    /// <summary>The production priority step.</summary>
    private static IRemotePriority CreateRemotePriority() => RemotePriorityAndDisabling.Inst;

    private void OnPriorityFinished(List<IAdsImplementation> allowed)
    {
        Log.Info("RemotePriority.Process DONE");
        // Running InitAndUse a second time would initialise an adapter twice and attach the
        // app-open handlers twice, so each would fire twice per ad.
        if (!_networksInitialised)
        {
            for (var i = 0; i < allowed.Count; i++)
            {
                InitAndUse(allowed[i], useNow: false);
            }
        }
        else
        {
            // Initialised at the time-out; app-open pauses since then went to the used adapters only.
            var appOpenPaused = IsPaused(AdsType.AppOpen);
            for (var i = 0; i < allowed.Count; i++)
            {
                allowed[i].AppOpen_IsPaused = appOpenPaused;
            }
        }

        // Inserting at the front ranks networks above house ads and keeps their own order. With
        // house ad H in use and A, B allowed, the list becomes A, B, H with ranks 3, 2, 1.
        _usedImplementations.InsertRange(0, allowed);
    }

    private void InitAndUse(IAdsImplementation impl, bool useNow)
    {
        impl.Init(_adsTypes);
        impl.AppOpen_OnBeforeShow += OnAppOpenBeforeShow;
        impl.AppOpen_OnAfterClose += OnAppOpenAfterClose;
        // Copies the present pause state, because a pause made before this adapter is in the used
        // list does not reach it.
        impl.AppOpen_IsPaused = IsPaused(AdsType.AppOpen);
        if (useNow)
        {
            _usedImplementations.Add(impl);
        }
    }

    private static bool IsRealAd(IAdsImplementation impl) => impl is not IHouseAdsImplementation;

    /// <summary>Position in the used list as a rank: the first adapter has the highest number, the last 1.</summary>
    public int GetPriority(IAdsImplementation? impl)
    {
        if (impl == null)
        {
            throw new InvalidOperationException("Can't get priority of null implemenation.");
        }

        var index = _usedImplementations.IndexOf(impl);
        if (index < 0)
        {
            // A network that is still waiting for the priority step, or was not allowed by it, is
            // not in the list and ends up here.
            throw new InvalidOperationException("Implementation '" + impl + "' is not in used!");
        }

        return _usedImplementations.Count - index;
    }

    public bool SupportedInThisPlatform() => true;

    public bool SupportedInThisPlatform(AdsType adsType) => true;

    public bool IsReadyForShow(AdsType adsType) => FirstReady(adsType) != null;

    public bool IsReadyForShow_RealAd(AdsType adsType)
    {
        for (var i = 0; i < _usedImplementations.Count; i++)
        {
            var impl = _usedImplementations[i];
            // House ads are skipped, so this can be false while IsReadyForShow is true for the
            // same format.
            if (IsRealAd(impl) && impl.IsReadyForShow(adsType))
            {
                return true;
            }
        }

        return false;
    }

    public bool IsAnyFullscreenAdsShowing()
    {
        // App-open ads can start by themselves when the application returns to the foreground, so
        // the adapters are asked directly before the service's own flag is used.
        for (var i = 0; i < _usedImplementations.Count; i++)
        {
            if (_usedImplementations[i].IsExecutionNow(AdsType.AppOpen))
            {
                return true;
            }
        }

        return _isAnyFullscreenAdsShowing;
    }

    /// <summary>
    /// Returns the highest-ranked ready adapter, because the list is kept in priority order; null
    /// when none is ready.
    /// </summary>
    private IAdsImplementation? FirstReady(AdsType adsType)
    {
        for (var i = 0; i < _usedImplementations.Count; i++)
        {
            if (_usedImplementations[i].IsReadyForShow(adsType))
            {
                return _usedImplementations[i];
            }
        }

        return null;
    }

    protected override void Update()
    {
        // Counts in unscaled time, so slowing or stopping the game clock does not hold it up. It
        // stops just below zero instead of running on down.
        if (_interstitialTimer >= 0f)
        {
            _interstitialTimer -= Clock.UnscaledDeltaTime;
        }

        if (_checkBannerTimer >= 0f)
        {
            // Uses scaled time, so the banner check waits while the game clock is stopped. The
            // timer starts at 0, drops below it on the first frame in which time advances, and the
            // check runs on the next frame.
            _checkBannerTimer -= Clock.DeltaTime;
        }
        else
        {
            _checkBannerTimer = _mobileStoreConfig.BannerCheckDelaySeconds;
            CheckAndSelectBannerByPriority();
        }

        ReleaseAppOpenOnceInFront();

        // Development builds only: B toggles a pause under its own key, so resuming here cannot
        // release a pause that another holder took.
        if (Input.GetKeyDown(Key.B) && ActiveScene.Services.Device.IsDevelopmentBuild)
        {
            if (IsBannerPaused)
            {
                Resume(AdsType.Banner, _debugBannerKey);
            }
            else
            {
                Pause(AdsType.Banner, _debugBannerKey);
            }
        }
    }
}
