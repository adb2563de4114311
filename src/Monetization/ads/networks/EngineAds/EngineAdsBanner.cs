/*
 * Loads, shows and hides the EngineAds banner for the shared banner base class. Init fixes the
 * screen position and makes the first load; a successful load goes to the base class's OnLoaded,
 * while a failed one books another LoadAd through the reload timer. ShowOnSdk and HideOnSdk are
 * the hooks that reach the SDK, and the show and hide callbacks only record and log what it did.
 * The callbacks defined here move to the main thread before touching state.
 */
using Starlingrove.Engine;
using Starlingrove.Platform.EngineAds;
using TamoSubmodules.App;

namespace TamoSubmodules.Ads.Networks.EngineAds;

/// <summary>The EngineAds banner; its height follows the phone's physical size, not what the SDK reports.</summary>
public sealed class EngineAdsBanner : ScreenSizedBanner
{
    private readonly ReloadTimer _reload;
    private MobileStoreConfig? _mobileStoreConfig;
    private EngineAdsBannerPosition _bannerPosition;
    /// <summary>
    /// Changed only by the SDK's own show and hide callbacks, so it can lag behind a Show or Hide
    /// request.
    /// </summary>
    private bool _isShowingReal;
    private IEngineAdsSdk? _connected;
    private IEngineAdsSdk? _sdk;

    public EngineAdsBanner()
    {
        _reload = new ReloadTimer(this, LoadAd);
    }

    /// <summary>Whether the SDK last said the banner is on screen; reported only.</summary>
    public bool IsShowingReal => _isShowingReal;

    /// <summary>The SDK this script works with; the adapter hands it over before Init.</summary>
    public void Connect(IEngineAdsSdk sdk) => _connected = sdk ?? throw new ArgumentNullException(nameof(sdk));

    public override void Init(Component coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        ArgumentNullException.ThrowIfNull(coroutinePlayer);
        ArgumentNullException.ThrowIfNull(appConfig);
        _mobileStoreConfig = StoreRecord.Of(appConfig);
        // Start is given the name before the SDK check, because the exception text there uses
        // ScriptName.
        Start("EngineAds - Banner", coroutinePlayer, mainThreadExecutor);
        _sdk = _connected ?? throw new InvalidOperationException(ScriptName + " has no SDK: the adapter connects it before Init");
        _bannerPosition = ConvertBannerPos_Tamo2EngineAds(AdServiceConfig.BANNER_ORIENTATION);
        // The position is set before the first load, and an unsupported orientation throws before
        // anything is loaded.
        _sdk.SetBannerPosition(_bannerPosition);
        LoadAd();
    }

    public override void Dispose()
    {
    }

    public void LoadAd()
    {
        // Until Init has set _sdk there is nothing to ask, so an early call does nothing.
        if (_sdk == null)
        {
            return;
        }

        ScriptLog("LoadAd");
        _sdk.LoadBanner(_mobileStoreConfig!.EngineAds_idBanner ?? string.Empty, new EngineAdsBannerLoadOptions
        {
            LoadCallback = OnLoaded,
            ErrorCallback = OnLoadFailed,
        });
    }

    /// <summary>
    /// Seven positions have a direct counterpart; any other value throws rather than falling back
    /// to a default corner.
    /// </summary>
    public static EngineAdsBannerPosition ConvertBannerPos_Tamo2EngineAds(BannerPos pos) => pos switch
    {
        BannerPos.TOP_LEFT => EngineAdsBannerPosition.TopLeft,
        BannerPos.TOP_CENTER => EngineAdsBannerPosition.TopCenter,
        BannerPos.TOP_RIGHT => EngineAdsBannerPosition.TopRight,
        BannerPos.BOTTOM_LEFT => EngineAdsBannerPosition.BottomLeft,
        BannerPos.BOTTOM_CENTER => EngineAdsBannerPosition.BottomCenter,
        BannerPos.BOTTOM_RIGHT => EngineAdsBannerPosition.BottomRight,
        BannerPos.CENTER_CENTER => EngineAdsBannerPosition.Center,
        _ => throw new ArgumentException($"Strange use of '{pos}' (Can't convert 'Tamo' BannerPos into 'EngineAds' BannerPosition)", nameof(pos)),
    };

    protected override void ShowOnSdk() =>
        _sdk!.ShowBanner(_mobileStoreConfig!.EngineAds_idBanner ?? string.Empty, new EngineAdsBannerShowOptions
        {
            ClickCallback = static () => { },
            HideCallback = OnHidden,
            ShowCallback = OnShown,
        });

    /// <summary>
    /// With destroy set to false, the banner is hidden without asking the SDK to discard it.
    /// </summary>
    protected override void HideOnSdk() => _sdk!.HideBanner(destroy: false);

    // The SDK does not retry a failed banner; asking again after a growing delay keeps banners for the run.
    private void OnLoadFailed(string message) => CallInMainThread(() =>
    {
        ScriptLog("OnLoadFailed: '" + message + "'");
        _reload.After(NextRetryDelay(_mobileStoreConfig!.EngineAds_waitLoadAfterErrorSeconds));
    });

    private void OnShown() => CallInMainThread(() =>
    {
        _isShowingReal = true;
        ScriptLog("real SHOWNED");
    });

    private void OnHidden() => CallInMainThread(() =>
    {
        _isShowingReal = false;
        ScriptLog("real HIDDEN");
    });
}
