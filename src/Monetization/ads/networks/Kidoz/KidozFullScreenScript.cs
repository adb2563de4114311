using System.Globalization;
using Starlingrove.Engine;
using Starlingrove.Platform.Kidoz;
using TamoSubmodules.App;

namespace TamoSubmodules.Ads.Networks.Kidoz;

/// <summary>
/// The load and show cycle of a Kidoz full-screen format. The SDK's notifications are shared
/// events, so each script subscribes for itself and unsubscribes on <see cref="Dispose"/>.
/// </summary>
public abstract class KidozFullScreenScript : BaseAdScript
{
    /// <summary>The SDK tells nothing when a show fails, so one not open by then has failed.</summary>
    public const float OPEN_TIMEOUT_SECONDS = 3f;

    private readonly ReloadTimer _reload;
    private readonly RetryBackOff _backOff = new();
    private MobileStoreConfig? _mobileStoreConfig;
    private bool _isShowing;
    private bool _isLoaded;
    private bool _awaitingClose;
    private IKidozSdk? _connected;
    private IKidozSdk? _sdk;
    private bool _subscribed;

    protected KidozFullScreenScript(AdsType adsType)
        : base(adsType)
    {
        _reload = new ReloadTimer(this, LoadAd);
    }

    protected abstract string Name { get; }

    protected MobileStoreConfig Config => _mobileStoreConfig ?? throw new InvalidOperationException(ScriptName + " used before Init");

    protected IKidozSdk Sdk => _sdk ?? throw new InvalidOperationException(ScriptName + " used before Init");

    /// <summary>The SDK this script works with; the adapter hands it over before Init.</summary>
    public void Connect(IKidozSdk sdk) => _connected = sdk ?? throw new ArgumentNullException(nameof(sdk));

    public override void Init(Component coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        ArgumentNullException.ThrowIfNull(appConfig);
        _mobileStoreConfig = StoreRecord.Of(appConfig);
        ScriptName = Name;
        ScriptLog("Init");
        SetCoroutinePlayer(coroutinePlayer);
        SetMaintThreadExecutor(mainThreadExecutor);
        _sdk = _connected ?? throw new InvalidOperationException(ScriptName + " has no SDK: the adapter connects it before Init");
        Subscribe(_sdk);
        _subscribed = true;
        LoadAd();
    }

    public override bool IsReadyToShow() => _isLoaded;

    public override bool IsExecutingNow() => _isShowing;

    public override void Dispose()
    {
        if (_subscribed && _sdk != null)
        {
            _subscribed = false;
            Unsubscribe(_sdk);
        }
    }

    public void DestroyAd()
    {
    }

    public void LoadAd()
    {
        if (_isLoaded || _sdk == null)
        {
            return;
        }

        ScriptLog("LoadAd");
        RequestLoad(_sdk);
    }

    protected abstract void Subscribe(IKidozSdk sdk);

    protected abstract void Unsubscribe(IKidozSdk sdk);

    protected abstract void RequestLoad(IKidozSdk sdk);

    /// <summary>Starts the show; false when nothing is loaded, and then nothing happens.</summary>
    protected bool BeginShow()
    {
        if (!IsReadyToShow())
        {
            return false;
        }

        ScriptLog("Show");
        _awaitingClose = true;
        WatchShow(EndByWatchdog, OPEN_TIMEOUT_SECONDS, EndNotOpened);
        return true;
    }

    /// <summary>The loaded ad is spent from the moment the show is asked for.</summary>
    protected void SpendLoadedAd() => _isLoaded = false;

    /// <summary>Between a show and its answer; the notifications carry no show of their own, so this tells a repeated or late one.</summary>
    protected bool IsAwaitingClose => _awaitingClose;

    /// <summary>The show is over: nothing more of it is waited for.</summary>
    protected void EndShowing()
    {
        StopWatchingShow();
        _awaitingClose = false;
        _isShowing = false;
    }

    /// <summary>Ends the show as a close would, for an SDK that never sent one.</summary>
    protected abstract void EndShowWithoutClose();

    /// <summary>Tells the caller the show never opened.</summary>
    protected abstract void AnswerNotOpened();

    protected virtual string WatchdogOutcome => string.Empty;

    protected void OnLoaded(string? value) => CallInMainThread(() =>
    {
        ScriptLog("OnLoaded");
        _isLoaded = true;
        _backOff.Reset();
    });

    protected void OnLoadFail(string? value)
    {
        var message = value ?? string.Empty;
        CallInMainThread(() =>
        {
            ScriptLog("OnLoadFail: '" + message + "'");
            RequestNewAdAfter(Config.Kidoz_waitLoadAfterErrorSeconds);
        });
    }

    // The SDK may never come back after "no offers" by itself; a load it already runs is not asked twice.
    protected void OnNoOffers(string? value)
    {
        var message = value ?? string.Empty;
        CallInMainThread(() =>
        {
            ScriptLog("OnNoOffers: '" + message + "'");
            var delay = _backOff.Next(Config.Kidoz_waitLoadAfterErrorSeconds);
            ScriptLog("Retry in " + delay.ToString(CultureInfo.InvariantCulture) + " s");
            RequestNewAdAfter(delay);
        });
    }

    protected void OnOpened(string? value) => CallInMainThread(() =>
    {
        if (!_awaitingClose)
        {
            ScriptLog("OnOpened ignored: the show has ended");
            return;
        }

        ScriptLog("OnOpened");
        MarkShowOpened();
        _isShowing = true;
    });

    protected void RequestNewAdAfter(int seconds) => _reload.After(seconds);

    private void EndByWatchdog()
    {
        LogWatchdogEnd(WatchdogOutcome);
        EndShowWithoutClose();
    }

    private void EndNotOpened()
    {
        ScriptLog(string.Format(CultureInfo.InvariantCulture, "OnFailedToOpen: 'not opened within {0} s'", OPEN_TIMEOUT_SECONDS));
        EndShowing();
        AnswerNotOpened();
        RequestNewAdAfter(Config.Kidoz_waitLoadAfterErrorSeconds);
    }
}
