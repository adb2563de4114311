using Starlingrove.Engine;
using Starlingrove.Platform.AdMob;
using TamoSubmodules.App;

namespace TamoSubmodules.Ads.Networks.Admob;

/// <summary>
/// The load, show and reload cycle the four full-screen AdMob formats share. Holds at most one ad;
/// every SDK callback is moved to the main thread, and one from an ad no longer held is dropped,
/// so a repeated close or a late reward never reaches the caller twice.
/// </summary>
public abstract class AdmobFullScreenScript<TAd> : BaseAdScript
    where TAd : class, IFullScreenAd
{
    private readonly ReloadTimer _reload;
    protected MobileStoreConfig? _mobileStoreConfig;
    protected bool _isShowing;
    private TAd? _ad;
    private Action? _openedHandler;
    private Action? _closedHandler;
    private Action<AdError>? _failedHandler;
    private IAdMobSdk? _sdk;

    protected AdmobFullScreenScript(AdsType adsType)
        : base(adsType)
    {
        _reload = new ReloadTimer(this, LoadAd);
    }

    /// <summary>The log prefix, set at Init.</summary>
    protected abstract string Name { get; }

    protected MobileStoreConfig Config => _mobileStoreConfig ?? throw new InvalidOperationException(ScriptName + " used before Init");

    protected TAd? HeldAd => _ad;

    public override void Init(Component coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        _mobileStoreConfig = StoreRecord.Of(appConfig);
        Start(coroutinePlayer, mainThreadExecutor);
    }

    /// <summary>The SDK this script loads from; the adapter hands it over before Init.</summary>
    public void Connect(IAdMobSdk sdk) => _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));

    public override bool IsReadyToShow() => _ad != null && _ad.CanShowAd();

    public override bool IsExecutingNow() => _isShowing;

    public override void Dispose()
    {
    }

    public void DestroyAd()
    {
        if (_ad == null)
        {
            return;
        }

        UnSubscribeOpeningCallbacks(_ad);
        _ad.Destroy();
        _ad = null;
    }

    /// <summary>Names the script, stores the runner and executor and loads the first ad.</summary>
    protected void Start(Component coroutinePlayer, IMainThreadExecutor mainThreadExecutor)
    {
        ArgumentNullException.ThrowIfNull(coroutinePlayer);
        ArgumentNullException.ThrowIfNull(mainThreadExecutor);
        ScriptName = Name;
        ScriptLog("Init");
        SetCoroutinePlayer(coroutinePlayer);
        SetMaintThreadExecutor(mainThreadExecutor);
        LoadAd();
    }

    protected IAdMobSdk Sdk => _sdk ?? throw new InvalidOperationException(ScriptName + " has no SDK: the adapter connects it before Init");

    /// <summary>Asks the SDK for one ad of this format.</summary>
    protected abstract void RequestAd(IAdMobSdk sdk, AdRequest request, Action<TAd?, LoadAdError?> onLoaded);

    /// <summary>True, after logging "Show", when an ad can go on screen; the caller then shows it.</summary>
    protected bool BeginShow()
    {
        if (!IsReadyToShow())
        {
            return false;
        }

        ScriptLog("Show");
        WatchShow(EndByWatchdog);
        return true;
    }

    /// <summary>Ends the show as a close would, for an SDK that never sent one.</summary>
    protected abstract void EndShowWithoutClose();

    /// <summary>What the watchdog's line adds about the outcome.</summary>
    protected virtual string WatchdogOutcome => string.Empty;

    protected virtual void OnOpened()
    {
        ScriptLog("OnOpened");
        _isShowing = true;
    }

    protected abstract void OnClosed();

    protected abstract void OnFailedToOpen(string message);

    protected void RequestNewAdAfter(int timeInSeconds)
    {
        DestroyAd();
        _reload.After(timeInSeconds);
    }

    /// <summary>Runs <paramref name="action"/> on the main thread if <paramref name="ad"/> is still the one held.</summary>
    protected void OnMainFor(TAd ad, Action action) => CallInMainThread(() =>
    {
        if (ReferenceEquals(ad, _ad))
        {
            action();
        }
    });

    private void EndByWatchdog()
    {
        LogWatchdogEnd(WatchdogOutcome);
        EndShowWithoutClose();
    }

    private void LoadAd()
    {
        ScriptLog("LoadAd");
        var request = AdmobRequestCreator.Inst.CreateAdRequest(Config);
        RequestAd(Sdk, request, AdLoadCallback);
    }

    private void AdLoadCallback(TAd? ad, LoadAdError? loadAdError)
    {
        var message = loadAdError?.Message ?? "null";
        CallInMainThread(() =>
        {
            if (ad != null)
            {
                ScriptLog("OnLoaded");
                DestroyAd();
                _ad = ad;
                SubscribeOpeningCallbacks(ad);
            }
            else
            {
                ScriptLog("OnLoadFail: '" + message + "'");
                DestroyAd();
                RequestNewAdAfter(Config.Admob_waitLoadAfterErrorSeconds);
            }
        });
    }

    private void SubscribeOpeningCallbacks(TAd ad)
    {
        _openedHandler = () => OnMainFor(ad, () =>
        {
            MarkShowOpened();
            OnOpened();
        });
        _closedHandler = () => OnMainFor(ad, () =>
        {
            StopWatchingShow();
            OnClosed();
        });
        _failedHandler = error =>
        {
            var message = error?.Message ?? "null";
            OnMainFor(ad, () =>
            {
                StopWatchingShow();
                OnFailedToOpen(message);
            });
        };
        ad.OnAdFullScreenContentOpened += _openedHandler;
        ad.OnAdFullScreenContentClosed += _closedHandler;
        ad.OnAdFullScreenContentFailed += _failedHandler;
    }

    private void UnSubscribeOpeningCallbacks(TAd ad)
    {
        ad.OnAdFullScreenContentOpened -= _openedHandler;
        ad.OnAdFullScreenContentClosed -= _closedHandler;
        ad.OnAdFullScreenContentFailed -= _failedHandler;
        _openedHandler = null;
        _closedHandler = null;
        _failedHandler = null;
    }
}
