using Starlingrove.Engine;
using Starlingrove.Engine.Routines;
using Starlingrove.Engine.Services;
using Starlingrove.Platform.Kidoz;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.App;

namespace TamoSubmodules.Ads.Networks.Kidoz;

/// <summary>The Kidoz banner; its height follows the phone's physical size, not what the SDK reports.</summary>
public sealed class KidozBanner : BaseAdScript
{
    private const float LargePhoneDiagonalInches = 6.5f;

    private MobileStoreConfig? _mobileStoreConfig;
    private KidozBannerPosition _bannerPosition;
    private RoutineHandle? _waitForStartLoadCoroutine;
    private bool _isShowingNominaly;
    private bool _isLoaded;
    private float _deviceDiagonalInInches;
    private KidozSdk? _sdk;
    private bool _subscribed;
    private IScreen? _screen;

    public KidozBanner()
        : base(AdsType.Banner)
    {
    }

    public override void Init(Component coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        ArgumentNullException.ThrowIfNull(coroutinePlayer);
        ArgumentNullException.ThrowIfNull(appConfig);
        _mobileStoreConfig = StoreRecord.Of(appConfig);
        ScriptName = "Kidoz - Banner";
        ScriptLog("Init");
        SetCoroutinePlayer(coroutinePlayer);
        SetMaintThreadExecutor(mainThreadExecutor);
        _screen = coroutinePlayer.Scene?.Services.Screen
            ?? throw new InvalidOperationException(ScriptName + " needs a routine player in a scene");
        _bannerPosition = ConvertBannerPos_Tamo2Kidoz(AdServiceConfig.BANNER_ORIENTATION);
        _deviceDiagonalInInches = DeviceDiagonalSizeInInches(_screen);
        _sdk = SdkSimulation.Current.Kidoz;
        _sdk.OnBannerReady += OnLoaded;
        _sdk.OnBannerLoadError += OnLoadFailed;
        _sdk.OnBannerClose += OnClose;
        _sdk.OnBannerShowError += OnShowFail;
        _sdk.OnBannerNoOffers += OnNoOffers;
        _subscribed = true;
        LoadAd();
    }

    public override bool IsReadyToShow() => _isLoaded;

    public override bool IsExecutingNow() => _isShowingNominaly;

    /// <summary>Stops the notifications; a shown banner stays on screen.</summary>
    public override void Dispose()
    {
        if (!_subscribed || _sdk == null)
        {
            return;
        }

        _subscribed = false;
        _sdk.OnBannerReady -= OnLoaded;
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
        _sdk.LoadBanner(autoShow: false, _bannerPosition);
    }

    public void Show()
    {
        if (!IsReadyToShow() || _isShowingNominaly || _sdk == null)
        {
            ScriptLog("Can't Show: " + IsReadyToShow().ToString() + ", " + (!_isShowingNominaly).ToString());
            return;
        }

        ScriptLog("Show");
        _sdk.ShowBanner();
        _isShowingNominaly = true;
    }

    public void Hide()
    {
        if (!_isShowingNominaly || _sdk == null)
        {
            ScriptLog("Can't Hide: " + false.ToString());
            return;
        }

        ScriptLog("Hide");
        _sdk.HideBanner();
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

    private void OnLoaded(string? value) => CallInMainThread(() =>
    {
        ScriptLog("OnLoaded");
        _isLoaded = true;
    });

    private void OnLoadFailed(string? value)
    {
        var message = value ?? string.Empty;
        CallInMainThread(() =>
        {
            ScriptLog("OnLoadFailed: '" + message + "'");
            RequestNewAdAfter(_mobileStoreConfig!.Kidoz_waitLoadAfterErrorSeconds);
        });
    }

    private void OnClose(string? value) => CallInMainThread(() => ScriptLog("OnClose"));

    private void OnShowFail(string? value)
    {
        var message = value ?? string.Empty;
        CallInMainThread(() => ScriptLog("OnShowFail: '" + message + "'"));
    }

    private void OnNoOffers(string? value)
    {
        var message = value ?? string.Empty;
        CallInMainThread(() => ScriptLog("OnNoOffers: '" + message + "'"));
    }

    private void RequestNewAdAfter(int seconds)
    {
        if (_waitForStartLoadCoroutine is { IsRunning: true })
        {
            return;
        }

        _waitForStartLoadCoroutine = Wait(seconds, () =>
        {
            _waitForStartLoadCoroutine = null;
            LoadAd();
        });
    }
}
