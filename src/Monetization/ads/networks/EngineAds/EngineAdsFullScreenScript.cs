/*
 * Drives one full-screen EngineAds placement from load to close, with subclasses supplying the
 * placement id, the caller's callback and the meaning of completion. Init loads the first ad; a
 * subclass's Show calls BeginShow, stores its callback and then calls ShowPlacement. A show ends
 * by completion, failure or the watchdog, and each route clears the flags through EndShow, calls
 * back and books the next load. The SDK's listener calls are moved to the main thread before they
 * touch the flags.
 */
using Starlingrove.Engine;
using Starlingrove.Platform.EngineAds;
using TamoSubmodules.App;

namespace TamoSubmodules.Ads.Networks.EngineAds;

/// <summary>The load and show cycle an EngineAds placement shows full screen goes through.</summary>
public abstract class EngineAdsFullScreenScript : BaseAdScript, IEngineAdsLoadListener, IEngineAdsShowListener
{
    private readonly ReloadTimer _reload;
    protected MobileStoreConfig? _mobileStoreConfig;
    /// <summary>
    /// True from the SDK's start notice until EndShow, so it is still false between BeginShow and
    /// OnShowStart.
    /// </summary>
    private bool _isShowing;
    private bool _isLoaded;
    /// <summary>
    /// True from BeginShow until EndShow; the first ending clears it, and a later completion or
    /// failure from the SDK is then ignored.
    /// </summary>
    private bool _awaitingClose;
    private IEngineAdsSdk? _connected;
    private IEngineAdsSdk? _sdk;

    protected EngineAdsFullScreenScript(AdsType adsType)
        : base(adsType)
    {
        _reload = new ReloadTimer(this, LoadAd);
    }

    protected abstract string PlacementId { get; }

    protected MobileStoreConfig Config => _mobileStoreConfig ?? throw new InvalidOperationException(ScriptName + " used before Init");

    /// <summary>The SDK this script works with; the adapter hands it over before Init.</summary>
    public void Connect(IEngineAdsSdk sdk) => _connected = sdk ?? throw new ArgumentNullException(nameof(sdk));

    public override void Init(Component coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        ArgumentNullException.ThrowIfNull(appConfig);
        _mobileStoreConfig = StoreRecord.Of(appConfig);
        // Set first, because the missing-SDK exception and the log line below use it.
        ScriptName = Name;
        _sdk = _connected ?? throw new InvalidOperationException(ScriptName + " has no SDK: the adapter connects it before Init");
        ScriptLog("Init");
        SetCoroutinePlayer(coroutinePlayer);
        SetMaintThreadExecutor(mainThreadExecutor);
        // Comes last, because the SDK's answer is handed to the main-thread executor set just
        // above.
        LoadAd();
    }

    protected abstract string Name { get; }

    public override bool IsReadyToShow() => _isLoaded;

    public override bool IsExecutingNow() => _isShowing;

    public override void Dispose()
    {
    }

    public void DestroyAd()
    {
    }

    public void LoadAd()
    {
        // An ad already loaded is kept, not requested again; a null _sdk means Init has not got
        // that far.
        if (_isLoaded || _sdk == null)
        {
            return;
        }

        ScriptLog("LoadAd");
        _sdk.Load(PlacementId, this);
    }

    /// <summary>Starts the show; false when nothing is loaded, and then nothing happens.</summary>
    protected bool BeginShow()
    {
        if (!IsReadyToShow())
        {
            return false;
        }

        ScriptLog("Show");
        // The loaded ad is used up here, so a second Show is refused until OnAdLoaded sets the
        // flag again.
        _isLoaded = false;
        _awaitingClose = true;
        // The watchdog can end the show when neither completion nor failure arrives, so the caller
        // still gets an answer.
        WatchShow(EndByWatchdog);
        return true;
    }

    protected void ShowPlacement() => _sdk!.Show(PlacementId, this);

    /// <summary>Hands the stored callback over once; a repeated close from the SDK finds none.</summary>
    protected abstract void CallOnClose(bool gain);

    /// <summary>Logs the close its own way and says whether the reward was earned.</summary>
    protected abstract bool OnShowCompleted(EngineAdsShowCompletionState state);

    public void OnAdLoaded(string placementId) => CallInMainThread(() =>
    {
        ScriptLog("OnLoaded");
        _isLoaded = true;
    });

    public void OnAdFailedToLoad(string placementId, EngineAdsLoadError error, string message)
    {
        var text = placementId + " - " + error.ToString() + " - " + message;
        CallInMainThread(() =>
        {
            ScriptLog("OnLoadFail: '" + text + "'");
            RequestNewAdAfter(Config.EngineAds_waitLoadAfterErrorSeconds);
        });
    }

    public void OnShowStart(string placementId) => CallInMainThread(() =>
    {
        ScriptLog("OnOpened");
        MarkShowOpened();
        _isShowing = true;
    });

    public void OnShowClick(string placementId)
    {
    }

    public void OnShowFailure(string placementId, EngineAdsShowError error, string message)
    {
        var text = placementId + " - " + error.ToString() + " - " + message;
        CallInMainThread(() =>
        {
            if (!_awaitingClose)
            {
                ScriptLog("OnFailedToOpen ignored: the show has ended");
                return;
            }

            ScriptLog("OnFailedToOpen: '" + text + "'");
            // The show is over before the callback runs, so code in the callback sees
            // IsExecutingNow as false.
            EndShow();
            CallOnClose(false);
            RequestNewAdAfter(Config.EngineAds_waitLoadAfterErrorSeconds);
        });
    }

    public void OnShowComplete(string placementId, EngineAdsShowCompletionState state) => CallInMainThread(() =>
    {
        if (!_awaitingClose)
        {
            ScriptLog("OnClosed ignored: the show has ended");
            return;
        }

        // Only this route lets the subclass judge the reward; failure and the watchdog pass false.
        var gain = OnShowCompleted(state);
        EndShow();
        CallOnClose(gain);
        RequestNewAdAfter(Config.EngineAds_waitLoadAfterNormalSeconds);
    });

    private void RequestNewAdAfter(int seconds) => _reload.After(seconds);

    private void EndShow()
    {
        StopWatchingShow();
        _awaitingClose = false;
        _isShowing = false;
    }

    // The reward is told only by the completion state, so a show that never completed earned nothing.
    private void EndByWatchdog()
    {
        LogWatchdogEnd(adsType == AdsType.Reward ? ", gain=False" : string.Empty);
        EndShow();
        CallOnClose(false);
        RequestNewAdAfter(Config.EngineAds_waitLoadAfterNormalSeconds);
    }
}
