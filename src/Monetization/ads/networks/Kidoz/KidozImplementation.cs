using System.Collections;
using System.Globalization;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Routines;
using Starlingrove.Platform.Kidoz;
using Starlingrove.Platform.Simulation;
using Tamo_common;
using TamoSubmodules.App;
using Waits = Starlingrove.Engine.Routines.Wait;

namespace TamoSubmodules.Ads.Networks.Kidoz;

/// <summary>
/// The Kidoz network: a banner, interstitials and rewarded ads, behind one SDK initialisation per
/// process. The credentials go to the SDK and nowhere else.
/// </summary>
public sealed class KidozImplementation : IAdsImplementation
{
    private static InitState _state = InitState.NotStarted;

    private readonly KidozBanner _banner = new();
    private readonly KidozInterstitial _interstitial = new();
    private readonly KidozReward _reward = new();
    private readonly List<BaseAdScript> _ads = [];
    private readonly Container _container;
    private GlobalCoroutinePlayer? _globalCoroutinePlayer;
    private IMainThreadExecutor? _mainThreadExecutor;
    private ISignalService? _signalService;
    private readonly AppConfig _appConfig;
    private readonly MobileStoreConfig _mobileStoreConfig;
    private bool _isInitedAready;
    private Action? _onFinish;
    private Action? _appOpenOnBeforeShow;
    private Action? _appOpenOnAfterClose;
    private RoutineHandle? _cor_waitForInternet;
    private KidozSdk? _sdk;

    public KidozImplementation(Container container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _container = container;
        _appConfig = container.Resolve<IAppConfigProvider>().AppConfig;
        _mobileStoreConfig = StoreRecord.Of(_appConfig);
    }

    internal static InitState State => _state;

    public string ImplId => "Kidoz";

    public string Description => "Standalone 8.9.7";

    public string PriorityId => "kidoz_standalone";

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
        throw new NotImplementedException("Kidoz has no rewarded interstitial ads");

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
            string.Format(CultureInfo.InvariantCulture, "Error in IsReadyForShow(AdsType): few Kidoz scripts have ads type {0}", adsType).LogEditor();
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
            string.Format(CultureInfo.InvariantCulture, "Error in IsExecutionNow(AdsType): few Kidoz scripts have ads type {0}", adsType).LogEditor();
        }

        return executing;
    }

    /// <summary>Stops every SDK notification to this adapter and its scripts; a shown banner stays.</summary>
    public void Dispose()
    {
        if (_sdk != null)
        {
            _sdk.OnInitSuccess -= OnInitSucces;
            _sdk.OnInitError -= OnInitError;
        }

        foreach (var ad in _ads)
        {
            ad.Dispose();
        }
    }

    /// <summary>Forgets the process-wide initialisation, so each test starts from a fresh process.</summary>
    internal static void ResetProcessState() => _state = InitState.NotStarted;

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
        Log.Info("KidozImplementation Init");
        BaseAdScript[] candidates = [_interstitial, _reward, _banner];
        foreach (var candidate in candidates)
        {
            if (set.Contains(candidate.AdsType))
            {
                _ads.Add(candidate);
            }
        }

        InitKidoz(() =>
        {
            foreach (var ad in _ads)
            {
                ad.Init(_globalCoroutinePlayer!, _mainThreadExecutor!, _appConfig);
            }
        });
    }

    private void InitKidoz(Action onFinish)
    {
        if (_state != InitState.NotStarted)
        {
            throw new InvalidOperationException("Kidoz init error!");
        }

        _state = InitState.Started;
        _onFinish = onFinish;
        _sdk = SdkSimulation.Current.Kidoz;
        _sdk.OnInitSuccess += OnInitSucces;
        _sdk.OnInitError += OnInitError;
        _sdk.Initialize(_mobileStoreConfig.Kidoz_publisherId ?? string.Empty, _mobileStoreConfig.Kidoz_securityToken ?? string.Empty);
    }

    // The SDK tells on the main thread; a call from elsewhere is moved there, as the scripts' Init must run there.
    private void OnInitSucces(string? value)
    {
        var text = value ?? string.Empty;
        _mainThreadExecutor!.ExecuteInMainThread(() =>
        {
            // The notification is process-wide; the scripts must not be started twice.
            if (_isInitedAready)
            {
                return;
            }

            Log.Info("Kidoz initialization complete. ('" + text + "')");
            _state = InitState.Finished;
            _isInitedAready = true;
            _onFinish?.Invoke();
        });
    }

    private void OnInitError(string? message)
    {
        var text = message ?? string.Empty;
        _mainThreadExecutor!.ExecuteInMainThread(() => Log.Info("Kidoz Initialization Failed: " + text));
    }
}
