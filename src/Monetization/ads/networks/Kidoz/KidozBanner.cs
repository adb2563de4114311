/*
 * Runs the Kidoz banner for the shared banner base class. Init subscribes to the SDK's banner
 * events and makes the first load; a ready event goes to the base class's OnLoaded, and a load
 * error or a lack of offers books another LoadAd through the reload timer. ShowOnSdk and HideOnSdk
 * pass the base class's requests to the SDK. Dispose undoes the subscriptions made in Init.
 */
using Starlingrove.Engine;
using Starlingrove.Platform.Kidoz;
using TamoSubmodules.App;

namespace TamoSubmodules.Ads.Networks.Kidoz;

/// <summary>The Kidoz banner; its height follows the phone's physical size, not what the SDK reports.</summary>
public sealed class KidozBanner : ScreenSizedBanner
{
    private readonly ReloadTimer _reload;
    private MobileStoreConfig? _mobileStoreConfig;
    private KidozBannerPosition _bannerPosition;
    private IKidozSdk? _connected;
    private IKidozSdk? _sdk;
    /// <summary>
    /// Set once the handlers are attached and cleared by Dispose, so a second Dispose does nothing.
    /// </summary>
    private bool _subscribed;

    public KidozBanner()
    {
        _reload = new ReloadTimer(this, LoadAd);
    }

    /// <summary>The SDK this script works with; the adapter hands it over before Init.</summary>
    public void Connect(IKidozSdk sdk) => _connected = sdk ?? throw new ArgumentNullException(nameof(sdk));

    public override void Init(Component coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        ArgumentNullException.ThrowIfNull(coroutinePlayer);
        ArgumentNullException.ThrowIfNull(appConfig);
        _mobileStoreConfig = StoreRecord.Of(appConfig);
        Start("Kidoz - Banner", coroutinePlayer, mainThreadExecutor);
        // Converted before any subscription, so an orientation without a Kidoz counterpart throws
        // without leaving handlers attached.
        _bannerPosition = ConvertBannerPos_Tamo2Kidoz(AdServiceConfig.BANNER_ORIENTATION);
        _sdk = _connected ?? throw new InvalidOperationException(ScriptName + " has no SDK: the adapter connects it before Init");
        // Handlers go on before LoadAd, so an answer that comes during the load call is not
        // missed.
        _sdk.OnBannerReady += OnBannerReady;
        _sdk.OnBannerLoadError += OnLoadFailed;
        _sdk.OnBannerClose += OnClose;
        _sdk.OnBannerShowError += OnShowFail;
        _sdk.OnBannerNoOffers += OnNoOffers;
        _subscribed = true;
        LoadAd();
    }

    /// <summary>Stops the notifications; a shown banner stays on screen.</summary>
    public override void Dispose()
    {
        // Dispose may run before Init or twice; either way there is nothing to detach.
        if (!_subscribed || _sdk == null)
        {
            return;
        }

        _subscribed = false;
        _sdk.OnBannerReady -= OnBannerReady;
        _sdk.OnBannerLoadError -= OnLoadFailed;
        _sdk.OnBannerClose -= OnClose;
        _sdk.OnBannerShowError -= OnShowFail;
        _sdk.OnBannerNoOffers -= OnNoOffers;
    }

    public void DestroyAd()
    {
    }

    public void LoadAd()
    {
        if (_sdk == null)
        {
            return;
        }

        ScriptLog("LoadAd");
        // With autoShow off, showing is left to ShowOnSdk; the position goes along with each load
        // request.
        _sdk.LoadBanner(autoShow: false, _bannerPosition);
    }

    /// <summary>
    /// Six positions map one to one; CENTER_CENTER has no arm here and throws, as does an undefined
    /// value.
    /// </summary>
    public static KidozBannerPosition ConvertBannerPos_Tamo2Kidoz(BannerPos pos) => pos switch
    {
        BannerPos.TOP_LEFT => KidozBannerPosition.TopLeft,
        BannerPos.TOP_CENTER => KidozBannerPosition.TopCenter,
        BannerPos.TOP_RIGHT => KidozBannerPosition.TopRight,
        BannerPos.BOTTOM_LEFT => KidozBannerPosition.BottomLeft,
        BannerPos.BOTTOM_CENTER => KidozBannerPosition.BottomCenter,
        BannerPos.BOTTOM_RIGHT => KidozBannerPosition.BottomRight,
        _ => throw new ArgumentException($"Strange use of '{pos}' (Can't convert 'Tamo' BannerPos into 'Kidoz' BANNER_POSITION)", nameof(pos)),
    };

    protected override void ShowOnSdk() => _sdk!.ShowBanner();

    protected override void HideOnSdk() => _sdk!.HideBanner();

    /// <summary>
    /// Adapts the event's signature to OnLoaded, which takes no argument, so the SDK's string is
    /// dropped.
    /// </summary>
    private void OnBannerReady(string? value) => OnLoaded();

    private void OnLoadFailed(string? value)
    {
        var message = value ?? string.Empty;
        CallInMainThread(() =>
        {
            ScriptLog("OnLoadFailed: '" + message + "'");
            _reload.After(_mobileStoreConfig!.Kidoz_waitLoadAfterErrorSeconds);
        });
    }

    /// <summary>
    /// Only logged: a close neither books a load nor changes any field here.
    /// </summary>
    private void OnClose(string? value) => CallInMainThread(() => ScriptLog("OnClose"));

    /// <summary>
    /// A show failure is only logged as well, with null text turned into an empty string.
    /// </summary>
    private void OnShowFail(string? value)
    {
        var message = value ?? string.Empty;
        CallInMainThread(() => ScriptLog("OnShowFail: '" + message + "'"));
    }

    // The SDK may never come back after "no offers" by itself.
    private void OnNoOffers(string? value)
    {
        var message = value ?? string.Empty;
        CallInMainThread(() =>
        {
            ScriptLog("OnNoOffers: '" + message + "'");
            _reload.After(NextRetryDelay(_mobileStoreConfig!.Kidoz_waitLoadAfterErrorSeconds));
        });
    }
}
