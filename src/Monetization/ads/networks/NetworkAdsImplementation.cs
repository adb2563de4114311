using System.Collections;
using System.Globalization;
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using TamoSubmodules.App;
using Tamo_common;
using Waits = Starlingrove.Engine.Routines.Wait;

namespace TamoSubmodules.Ads.Networks;

/// <summary>
/// What every ad-network adapter does the same way: waits until the device is online, keeps the
/// format scripts the game asked for, starts them once the SDK is up, and answers for them by ads type.
/// The SDK's own initialisation and the formats it offers stay with the adapter.
/// </summary>
public abstract class NetworkAdsImplementation
{
    private readonly List<BaseAdScript> _ads = [];
    private readonly Container _container;
    private NetworkStartUps? _startUps;
    private ISignalService? _signalService;
    private RoutineHandle? _cor_waitForInternet;
    private Action? _appOpenOnBeforeShow;
    private Action? _appOpenOnAfterClose;

    protected NetworkAdsImplementation(Container container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _container = container;
        AppConfig = container.Resolve<IAppConfigProvider>().AppConfig;
    }

    public abstract string ImplId { get; }

    /// <summary>No app-open ads unless the network has them: handlers are kept but never called.</summary>
    public virtual bool AppOpen_IsPaused
    {
        get => false;
        set { }
    }

    public virtual event Action? AppOpen_OnBeforeShow
    {
        add => _appOpenOnBeforeShow += value;
        remove => _appOpenOnBeforeShow -= value;
    }

    public virtual event Action? AppOpen_OnAfterClose
    {
        add => _appOpenOnAfterClose += value;
        remove => _appOpenOnAfterClose -= value;
    }

    protected AppConfig AppConfig { get; }

    protected GlobalCoroutinePlayer? CoroutinePlayer { get; private set; }

    protected IMainThreadExecutor? MainThreadExecutor { get; private set; }

    /// <summary>The scene's SDK start-up records, looked up when first needed.</summary>
    protected NetworkStartUps StartUps => _startUps ??= _container.Resolve<NetworkStartUps>();

    public void Init(List<AdsType> adsTypes)
    {
        ArgumentNullException.ThrowIfNull(adsTypes);
        CoroutinePlayer = _container.Resolve<GlobalCoroutinePlayer>();
        MainThreadExecutor = _container.Resolve<IMainThreadExecutor>();
        _signalService = _container.Resolve<ISignalService>();
        var set = new HashSet<AdsType>(adsTypes);
        WaitForInternetReachability(() => InitAds(set));
    }

    public virtual void ShowRewardedInterstitial(Action<bool>? closeCallback) =>
        throw new NotImplementedException(ImplId + " has no rewarded interstitial ads");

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
            LogEditorError(string.Format(CultureInfo.InvariantCulture, "Error in IsReadyForShow(AdsType): few {0} scripts have ads type {1}", ImplId, adsType));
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
            LogEditorError(string.Format(CultureInfo.InvariantCulture, "Error in IsExecutionNow(AdsType): few {0} scripts have ads type {1}", ImplId, adsType));
        }

        return executing;
    }

    public virtual void Dispose()
    {
        foreach (var ad in _ads)
        {
            ad.Dispose();
        }
    }

    /// <summary>Every format the adapter offers, in the order they are started.</summary>
    protected abstract BaseAdScript[] FormatScripts();

    /// <summary>Initialises the SDK once per scene and calls <paramref name="onFinish"/> on the main thread when it is up.</summary>
    protected abstract void InitNetwork(Action onFinish);

    protected virtual void LogEditorError(string message) => message.LogEditor();

    private void WaitForInternetReachability(Action onFinish)
    {
        if (_cor_waitForInternet is { IsRunning: true })
        {
            return;
        }

        _cor_waitForInternet = CoroutinePlayer!.StartRoutine(Cor_WaitForInternet(onFinish));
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
        Log.Info(GetType().Name + " Init");
        foreach (var candidate in FormatScripts())
        {
            if (adsTypes.Contains(candidate.AdsType))
            {
                _ads.Add(candidate);
            }
        }

        InitNetwork(InitScripts);
    }

    private void InitScripts()
    {
        foreach (var ad in _ads)
        {
            ad.Init(CoroutinePlayer!, MainThreadExecutor!, AppConfig);
        }
    }
}
