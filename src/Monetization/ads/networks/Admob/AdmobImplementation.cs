using System.Collections;
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Routines;
using Starlingrove.Platform.Simulation;
using Tamo_common;
using TamoSubmodules.App;
using Waits = Starlingrove.Engine.Routines.Wait;

namespace TamoSubmodules.Ads.Networks.Admob;

/// <summary>
/// The AdMob network: waits until the device is online, initialises the SDK once per process, then
/// starts the format scripts the game asked for and forwards every call to them.
/// </summary>
public sealed class AdmobImplementation : IAdsImplementation
{
    // The SDK is initialised at most once per process, whichever adapter asks.
    private static InitState _state = InitState.NotStarted;
    private static float _initStartTime = -1;
    private static float _initTime = -1;

    private readonly AdmobInterstitial _interstitial = new(AdsType.Interstitial);
    private readonly AdmobReward _reward = new(AdsType.Reward);
    private readonly AdmobRewardedInterstitial _rewardedInterstitial = new(AdsType.RewardedInterstitial);
    private readonly AdmobBanner _banner = new(AdsType.Banner);
    private readonly AdmobAppOpen _appOpen = new(AdsType.AppOpen);
    private readonly List<BaseAdScript> _ads = [];
    private readonly Container _container;
    private GlobalCoroutinePlayer? _globalCoroutinePlayer;
    private IMainThreadExecutor? _mainThreadExecutor;
    private ISignalService? _signalService;
    private readonly AppConfig _appConfig;
    private RoutineHandle? _cor_waitForInternet;

    public AdmobImplementation(Container container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _container = container;
        _appConfig = container.Resolve<IAppConfigProvider>().AppConfig;
    }

    internal static InitState State => _state;

    /// <summary>Seconds the SDK took to initialise; -1 until it has.</summary>
    internal static float InitTime => _initTime;

    public string ImplId => "Admob";

    public string Description => "AdMob 7.4.1 (EA 3.3.0 + Kidoz 8.9.7)";

    public string PriorityId => "admob";

    public bool AppOpen_IsPaused
    {
        get => _appOpen.IsPaused;
        set => _appOpen.IsPaused = value;
    }

    public event Action? AppOpen_OnBeforeShow
    {
        add => _appOpen.OnBeforeShow += value;
        remove => _appOpen.OnBeforeShow -= value;
    }

    public event Action? AppOpen_OnAfterClose
    {
        add => _appOpen.OnAfterClose += value;
        remove => _appOpen.OnAfterClose -= value;
    }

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

    public void ShowRewardedInterstitial(Action<bool>? closeCallback) => _rewardedInterstitial.Show(closeCallback);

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
            ("Error in IsReadyForShow(AdsType): few Admob scripts have ads type " + adsType).LogEditor(Color.Red);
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
            ("Error in IsExecutionNow(AdsType): few Admob scripts have ads type " + adsType).LogEditor(Color.Red);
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

    /// <summary>Forgets the process-wide initialisation, so each test starts from a fresh process.</summary>
    internal static void ResetProcessState()
    {
        _state = InitState.NotStarted;
        _initStartTime = -1;
        _initTime = -1;
    }

    private float EngineTime => (float)(_globalCoroutinePlayer?.Scene?.Clock.RealTimeSinceStartup ?? 0);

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

    private void InitAds(HashSet<AdsType> adsTypes)
    {
        Log.Info("AdmobImplementation Init");
        BaseAdScript[] candidates = [_interstitial, _reward, _banner, _rewardedInterstitial, _appOpen];
        foreach (var candidate in candidates)
        {
            if (adsTypes.Contains(candidate.AdsType))
            {
                _ads.Add(candidate);
            }
        }

        InitAdmob(() =>
        {
            foreach (var ad in _ads)
            {
                ad.Init(_globalCoroutinePlayer!, _mainThreadExecutor!, _appConfig);
            }
        });
    }

    private void InitAdmob(Action onFinish)
    {
        if (_state != InitState.NotStarted)
        {
            throw new InvalidOperationException("AdMob init error!");
        }

        _state = InitState.Started;
        _initStartTime = EngineTime;
        var sdk = SdkSimulation.Current.AdMob;
        var configuration = AdmobRequestCreator.Inst.CreateRequestConfiguration(StoreRecord.Of(_appConfig));
        if (configuration == null)
        {
            Log.Error("InitAdmob RequestConfiguration == NULL");
        }
        else
        {
            sdk.SetRequestConfiguration(configuration);
        }

        var executor = _mainThreadExecutor!;

        // Completion counts whatever the status says; the scripts' own load failures drive retries.
        sdk.Initialize(_ => executor.ExecuteInMainThread(() =>
        {
            _state = InitState.Finished;
            _initTime = EngineTime - _initStartTime;
            onFinish();
        }));
    }
}
