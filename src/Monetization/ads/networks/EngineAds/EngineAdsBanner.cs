using Starlingrove.Engine;
using Starlingrove.Engine.Services;
using Starlingrove.Platform.EngineAds;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.App;

namespace TamoSubmodules.Ads.Networks.EngineAds;

/// <summary>The EngineAds banner; its height follows the phone's physical size, not what the SDK reports.</summary>
public sealed class EngineAdsBanner : BaseAdScript
{
    private const float LargePhoneDiagonalInches = 6.5f;

    private MobileStoreConfig? _mobileStoreConfig;
    private EngineAdsBannerPosition _bannerPosition;
    private bool _isShowingReal;
    private bool _isShowingNominaly;
    private bool _isLoaded;
    private float _deviceDiagonalInInches;
    private EngineAdsSdk? _sdk;
    private IScreen? _screen;

    public EngineAdsBanner()
        : base(AdsType.Banner)
    {
    }

    /// <summary>Whether the SDK last said the banner is on screen; reported only.</summary>
    public bool IsShowingReal => _isShowingReal;

    public override void Init(Component coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        ArgumentNullException.ThrowIfNull(coroutinePlayer);
        ArgumentNullException.ThrowIfNull(appConfig);
        _mobileStoreConfig = StoreRecord.Of(appConfig);
        _sdk = SdkSimulation.Current.EngineAds;
        ScriptName = "EngineAds - Banner";
        ScriptLog("Init");
        SetCoroutinePlayer(coroutinePlayer);
        SetMaintThreadExecutor(mainThreadExecutor);
        _screen = coroutinePlayer.Scene?.Services.Screen
            ?? throw new InvalidOperationException(ScriptName + " needs a routine player in a scene");
        _bannerPosition = ConvertBannerPos_Tamo2EngineAds(AdServiceConfig.BANNER_ORIENTATION);
        _deviceDiagonalInInches = DeviceDiagonalSizeInInches(_screen);
        _sdk.SetBannerPosition(_bannerPosition);
        LoadAd();
    }

    public override bool IsReadyToShow() => _isLoaded;

    public override bool IsExecutingNow() => _isShowingNominaly;

    public override void Dispose()
    {
    }

    public void LoadAd()
    {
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

    public void Show()
    {
        if (!IsReadyToShow() || _isShowingNominaly)
        {
            ScriptLog("Can't Show: " + IsReadyToShow().ToString() + ", " + (!_isShowingNominaly).ToString());
            return;
        }

        ScriptLog("Show");
        _sdk!.ShowBanner(_mobileStoreConfig!.EngineAds_idBanner ?? string.Empty, new EngineAdsBannerShowOptions
        {
            ClickCallback = static () => { },
            HideCallback = OnHidden,
            ShowCallback = OnShown,
        });
        _isShowingNominaly = true;
    }

    public void Hide()
    {
        if (!_isShowingNominaly)
        {
            ScriptLog("Can't Hide: " + _isShowingNominaly.ToString());
            return;
        }

        ScriptLog("Hide");
        _sdk!.HideBanner(destroy: false);
        _isShowingNominaly = false;
    }

    public (float Width, float Height) GetBannerSize()
    {
        if (!_isShowingNominaly || _screen == null)
        {
            return (0f, 0f);
        }

        var height = _screen.Dpi / 160f * (_deviceDiagonalInInches > LargePhoneDiagonalInches ? 90f : 50f);
        return (_screen.Width, height);
    }

    public static float DeviceDiagonalSizeInInches(IScreen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var width = screen.Width / screen.Dpi;
        var height = screen.Height / screen.Dpi;
        return MathF.Sqrt((width * width) + (height * height));
    }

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

    private void OnLoaded() => CallInMainThread(() =>
    {
        ScriptLog("OnLoaded");
        _isLoaded = true;
    });

    // A failed banner is not asked for again in this run.
    private void OnLoadFailed(string message) => CallInMainThread(() => ScriptLog("OnLoadFailed: '" + message + "'"));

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
