using Starlingrove.Engine;
using Starlingrove.Platform.Kidoz;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.App;

namespace TamoSubmodules.Ads.Networks.Kidoz;

/// <summary>
/// The load and show cycle of a Kidoz full-screen format. The SDK's notifications are process-wide
/// events, so each script subscribes for itself and unsubscribes on <see cref="Dispose"/>.
/// </summary>
public abstract class KidozFullScreenScript : BaseAdScript
{
    private readonly ReloadTimer _reload;
    private MobileStoreConfig? _mobileStoreConfig;
    private bool _isShowing;
    private bool _isLoaded;
    private KidozSdk? _sdk;
    private bool _subscribed;

    protected KidozFullScreenScript(AdsType adsType)
        : base(adsType)
    {
        _reload = new ReloadTimer(this, LoadAd);
    }

    protected abstract string Name { get; }

    protected MobileStoreConfig Config => _mobileStoreConfig ?? throw new InvalidOperationException(ScriptName + " used before Init");

    protected KidozSdk Sdk => _sdk ?? throw new InvalidOperationException(ScriptName + " used before Init");

    public override void Init(Component coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        ArgumentNullException.ThrowIfNull(appConfig);
        _mobileStoreConfig = StoreRecord.Of(appConfig);
        ScriptName = Name;
        ScriptLog("Init");
        SetCoroutinePlayer(coroutinePlayer);
        SetMaintThreadExecutor(mainThreadExecutor);
        _sdk = SdkSimulation.Current.Kidoz;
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

    protected abstract void Subscribe(KidozSdk sdk);

    protected abstract void Unsubscribe(KidozSdk sdk);

    protected abstract void RequestLoad(KidozSdk sdk);

    /// <summary>Starts the show; false when nothing is loaded, and then nothing happens.</summary>
    protected bool BeginShow()
    {
        if (!IsReadyToShow())
        {
            return false;
        }

        ScriptLog("Show");
        return true;
    }

    /// <summary>The loaded ad is spent from the moment the show is asked for.</summary>
    protected void SpendLoadedAd() => _isLoaded = false;

    protected void EndShowing() => _isShowing = false;

    protected void OnLoaded(string? value) => CallInMainThread(() =>
    {
        ScriptLog("OnLoaded");
        _isLoaded = true;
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

    // The SDK may come back with an ad by itself; asking again here would only stack requests.
    protected void OnNoOffers(string? value)
    {
        var message = value ?? string.Empty;
        CallInMainThread(() => ScriptLog("OnNoOffers: '" + message + "'"));
    }

    protected void OnOpened(string? value) => CallInMainThread(() =>
    {
        ScriptLog("OnOpened");
        _isShowing = true;
    });

    protected void RequestNewAdAfter(int seconds) => _reload.After(seconds);
}
