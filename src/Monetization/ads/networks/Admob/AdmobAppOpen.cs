/*
 * Shows an app-open ad when the SDK reports that the application is in front again, provided the
 * format is not paused and an ad is loaded. Init loads the first ad and subscribes to the state
 * notice, and Dispose ends that subscription. A close, a failure to open and the watchdog all
 * finish the show, drop the used ad and schedule the next load.
 */
using Starlingrove.Engine;
using Starlingrove.Platform.AdMob;
using TamoSubmodules.App;

namespace TamoSubmodules.Ads.Networks.Admob;

/// <summary>App-open ads: loaded ahead and shown by the script itself when the application returns to the foreground.</summary>
public sealed class AdmobAppOpen : AdmobFullScreenScript<IAppOpenAd>
{
    private Action? _onClose;
    private bool _isPaused;
    private bool _subscribed;

    public AdmobAppOpen(AdsType adsType = AdsType.AppOpen)
        : base(adsType)
    {
    }

    public event Action? OnBeforeShow;

    public event Action? OnAfterClose;

    /// <summary>While set, a return to the foreground shows nothing.</summary>
    public bool IsPaused
    {
        get => _isPaused;
        set => _isPaused = value;
    }

    protected override string Name => "Admob - AppOpen";

    public override void Init(Component coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        _mobileStoreConfig = StoreRecord.Of(appConfig);
        // With the format switched off, nothing is loaded or subscribed, so the script simply
        // never becomes ready.
        if (!_mobileStoreConfig.Admob_useAppOpen)
        {
            return;
        }

        // Start stores the main-thread executor, which the state handler needs, so it comes before
        // the subscription.
        Start(coroutinePlayer, mainThreadExecutor);
        Sdk.AppStateNotifier.AppStateChanged += OnAppStateChanged;
        _subscribed = true;
    }

    public void Show(Action? callOnClose)
    {
        // The pause is tested first because BeginShow already starts the watchdog, which must not
        // run for an ad that is not shown.
        if (_isPaused || !BeginShow())
        {
            return;
        }

        _onClose = callOnClose;
        // Listeners are told before the SDK call, so they can prepare before the ad covers the
        // screen.
        OnBeforeShow?.Invoke();
        HeldAd!.Show();
    }

    /// <summary>The SDK's foreground and background notice; any thread.</summary>
    public void OnAppStateChanged(AppState state) => CallInMainThread(() =>
    {
        var name = state.ToString();
        if (state != AppState.Foreground)
        {
            ScriptLog("App State is '" + name + "' - no actions");
        }
        else if (_isPaused)
        {
            ScriptLog("App State is '" + name + "' - PAUSED!");
        }
        else if (IsReadyToShow())
        {
            ScriptLog("App State is '" + name + "' - SHOW!");
            Show(null);
        }
        else
        {
            ScriptLog("App State is '" + name + "' - NOT LOADED!");
        }
    });

    public override void Dispose()
    {
        if (_subscribed)
        {
            Sdk.AppStateNotifier.AppStateChanged -= OnAppStateChanged;
            _subscribed = false;
        }
    }

    protected override void RequestAd(IAdMobSdk sdk, AdRequest request, Action<IAppOpenAd?, LoadAdError?> onLoaded) =>
        sdk.LoadAppOpen(Config.Admob_idAppopen ?? string.Empty, Config.Admob_appOpenOrientation, request, onLoaded);

    protected override void OnClosed()
    {
        ScriptLog("OnClosed");
        EndShowWithoutClose();
    }

    /// <summary>
    /// Also the path for a normal close. Listeners of OnAfterClose run while IsExecutingNow can
    /// still be true; the caller's callback runs after it turns false. Destroying the ad then makes
    /// a late close event for it be dropped.
    /// </summary>
    protected override void EndShowWithoutClose()
    {
        OnAfterClose?.Invoke();
        _isShowing = false;
        _onClose?.Invoke();
        DestroyAd();
        RequestNewAdAfter(Config.Admob_waitLoadAfterNormalSeconds);
    }

    /// <summary>
    /// Ends the show in the same order as a close, but waits the error delay before loading again.
    /// </summary>
    protected override void OnFailedToOpen(string message)
    {
        ScriptLog("OnFailedToOpen: '" + message + "'");
        OnAfterClose?.Invoke();
        _isShowing = false;
        _onClose?.Invoke();
        DestroyAd();
        RequestNewAdAfter(Config.Admob_waitLoadAfterErrorSeconds);
    }
}
