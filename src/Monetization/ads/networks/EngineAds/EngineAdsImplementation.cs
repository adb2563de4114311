using System.Collections;
using System.Globalization;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Routines;
using Starlingrove.Platform.EngineAds;
using Starlingrove.Platform.Simulation;
using Tamo_common;
using TamoSubmodules.App;
using Waits = Starlingrove.Engine.Routines.Wait;

namespace TamoSubmodules.Ads.Networks.EngineAds;

/// <summary>The EngineAds network: interstitials, rewarded ads and a banner, behind one SDK initialisation per process.</summary>
public sealed class EngineAdsImplementation : IAdsImplementation, IEngineAdsInitializationListener
{
    private static InitState _state = InitState.NotStarted;

    private readonly EngineAdsInterstitial _interstitial = new();
    private readonly EngineAdsBanner _banner = new();
    private readonly EngineAdsReward _reward = new();
    private readonly List<BaseAdScript> _ads = [];
    private readonly Container _container;
    private GlobalCoroutinePlayer? _globalCoroutinePlayer;
    private IMainThreadExecutor? _mainThreadExecutor;
    private ISignalService? _signalService;
    private readonly AppConfig _appConfig;
    private readonly MobileStoreConfig _mobileStoreConfig;
    private string? _version_val;
    private bool _isInitedAready;
    private Action? _onFinish;
    private RoutineHandle? _cor_waitInit;
    private Action? _appOpenOnBeforeShow;
    private Action? _appOpenOnAfterClose;
    private RoutineHandle? _cor_waitForInternet;

    public EngineAdsImplementation(Container container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _container = container;
        _appConfig = container.Resolve<IAppConfigProvider>().AppConfig;
        _mobileStoreConfig = StoreRecord.Of(_appConfig);
    }

    internal static InitState State => _state;

    public string ImplId => "EngineAds";

    public string Description => "Standalone " + (_version_val ??= Sdk.Version);

    public string PriorityId => "engineads_standalone";

    public bool AppOpen_IsPaused
    {
        get => false;
        set { }
    }

    // This network has no app-open ads: handlers are kept but never called.
    public event Action? AppOpen_OnBeforeShow
    {
        add => _appOpenOnBeforeShow += value;
        remove => _appOpenOnBeforeShow -= value;
    }

    public event Action? AppOpen_OnAfterClose
    {
        add => _appOpenOnAfterClose += value;
        remove => _appOpenOnAfterClose -= value;
    }

    private static EngineAdsSdk Sdk => SdkSimulation.Current.EngineAds;

    public void Init(List<AdsType> adsTypes)
    {
        ArgumentNullException.ThrowIfNull(adsTypes);
        _globalCoroutinePlayer = _container.Resolve<GlobalCoroutinePlayer>();
        _mainThreadExecutor = _container.Resolve<IMainThreadExecutor>();
        _signalService = _container.Resolve<ISignalService>();
        var set = new HashSet<AdsType>(adsTypes);
        WaitForInternetReachability(() => InitAds(set));
    }

    public void ShowInterstitial(Action? closeCallback) => _interstitial.Show(closeCallback);

    public void ShowReward(Action<bool>? closeCallback) => _reward.Show(closeCallback);

    public void ShowRewardedInterstitial(Action<bool>? closeCallback) =>
        throw new NotImplementedException("EngineAds has no rewarded interstitial ads");

    public void ShowBanner() => _banner.Show();

    public void HideBanner() => _banner.Hide();

    public (float Width, float Height) GetBannerSize() => _banner.GetBannerSize();

    public bool IsReadyForShow(AdsType adsType)
    {
        BaseAdScript? first = null;
        var count = 0;
        foreach (var ad in _ads)
        {
            if (ad.AdsType == adsType)
            {
                first ??= ad;
                count++;
            }
        }

        if (count > 1)
        {
            string.Format(CultureInfo.InvariantCulture, "Error in IsReadyForShow(AdsType): few EngineAds scripts have ads type {0}", adsType).LogEditor();
        }

        return first != null && first.IsReadyToShow();
    }

    public bool IsExecutionNow(AdsType adsType)
    {
        var count = 0;
        var executing = false;
        foreach (var ad in _ads)
        {
            if (ad.AdsType == adsType)
            {
                count++;
                executing |= ad.IsExecutingNow();
            }
        }

        if (count > 1)
        {
            string.Format(CultureInfo.InvariantCulture, "Error in IsExecutionNow(AdsType): few EngineAds scripts have ads type {0}", adsType).LogEditor();
        }

        return executing;
    }

    public void Dispose()
    {
        foreach (var ad in _ads)
        {
            ad.Dispose();
        }
    }

    public void OnInitializationComplete()
    {
        // The SDK tells on the main thread; a call from elsewhere is moved there rather than racing the poll.
        Executor.ExecuteInMainThread(CompleteInitialization);
    }

    public void OnInitializationFailed(EngineAdsInitializationError error, string message) =>
        Log.Info("EngineAds Initialization Failed: " + error.ToString() + " - " + message);

    /// <summary>Forgets the process-wide initialisation, so each test starts from a fresh process.</summary>
    internal static void ResetProcessState() => _state = InitState.NotStarted;

    private IMainThreadExecutor Executor =>
        _mainThreadExecutor ?? throw new InvalidOperationException("EngineAdsImplementation heard from the SDK before Init");

    private void WaitForInternetReachability(Action onFinish)
    {
        if (_cor_waitForInternet is { IsRunning: true })
        {
            return;
        }

        _cor_waitForInternet = _globalCoroutinePlayer!.StartRoutine(Cor_WaitForInternet(onFinish));
    }

    private IEnumerator Cor_WaitForInternet(Action onFinish)
    {
        while (!_signalService!.IsSignalExists)
        {
            yield return Waits.ForRealSeconds(0.5f);
        }

        onFinish();
        _cor_waitForInternet = null;
    }

    private void InitAds(HashSet<AdsType> set)
    {
        Log.Info("EngineAdsImplementation Init");
        BaseAdScript[] candidates = [_interstitial, _reward, _banner];
        foreach (var candidate in candidates)
        {
            if (set.Contains(candidate.AdsType))
            {
                _ads.Add(candidate);
            }
        }

        InitEngineAds(() =>
        {
            foreach (var ad in _ads)
            {
                ad.Init(_globalCoroutinePlayer!, _mainThreadExecutor!, _appConfig);
            }
        });
    }

    private void InitEngineAds(Action onFinish)
    {
        if (_state != InitState.NotStarted)
        {
            throw new InvalidOperationException("EngineAds init error!");
        }

        _state = InitState.Started;
        _onFinish = onFinish;
        Sdk.Initialize(_mobileStoreConfig.EngineAds_gameId ?? string.Empty, _mobileStoreConfig.EngineAds_useTestMode, this);
        if (_cor_waitInit is not { IsRunning: true })
        {
            _cor_waitInit = _globalCoroutinePlayer!.StartRoutine(WaitInit());
        }
    }

    private IEnumerator WaitInit()
    {
        while (!Sdk.IsInitialized)
        {
            yield return Waits.NextFrame;
        }

        _cor_waitInit = null;
        CompleteInitialization();
    }

    // Whichever of the listener and the poll comes first completes; the other is a no-op.
    private void CompleteInitialization()
    {
        if (_isInitedAready)
        {
            return;
        }

        Log.Info("EngineAds initialization complete.");
        _state = InitState.Finished;
        _isInitedAready = true;
        if (_cor_waitInit != null)
        {
            _cor_waitInit.Stop();
            _cor_waitInit = null;
        }

        _onFinish?.Invoke();
    }
}
