/*
 * Keeps one banner view and tracks separately whether it is loaded and whether it is showing.
 * Connect must come before Init, because Init starts the first load straight away. A finished load
 * hides the view and marks it ready, after which Show and Hide only toggle its visibility. A
 * failed load destroys the view, and the reload timer later builds a new one through the same
 * LoadAd. SDK events pass through OnMainFor, which ignores those of a view no longer held.
 */
using Starlingrove.Engine;
using Starlingrove.Platform.AdMob;
using TamoSubmodules.App;

namespace TamoSubmodules.Ads.Networks.Admob;

/// <summary>
/// The AdMob banner: one view, loaded once and then shown and hidden on demand. Only a failed load
/// makes a new view.
/// </summary>
public sealed class AdmobBanner : BaseAdScript
{
    /// <summary>
    /// Added to the height only: a view 100 pixels high is reported as 125, and its width is
    /// unchanged.
    /// </summary>
    private const float ShownHeightExtra = 25f;

    private readonly ReloadTimer _reload;
    private MobileStoreConfig? _mobileStoreConfig;
    private IBannerView? _bannerView;
    /// <summary>
    /// Follows this script's own Show and Hide calls; the SDK is not asked whether the view is
    /// visible.
    /// </summary>
    private bool _isShowingNominaly;
    private bool _isLoaded;
    private IAdMobSdk? _sdk;
    /// <summary>
    /// The handlers are kept in fields because each is a lambda made for one view, and removing it
    /// needs the same delegate that was added.
    /// </summary>
    private Action? _loadedHandler;
    private Action<LoadAdError>? _loadFailedHandler;
    private Action? _openedHandler;
    private Action? _closedHandler;
    private Action<AdValue>? _paidHandler;

    public AdmobBanner(AdsType adsType = AdsType.Banner)
        : base(adsType)
    {
        _reload = new ReloadTimer(this, LoadAd);
    }

    private MobileStoreConfig Config => _mobileStoreConfig ?? throw new InvalidOperationException(ScriptName + " used before Init");

    public override void Init(Component coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        ArgumentNullException.ThrowIfNull(coroutinePlayer);
        ArgumentNullException.ThrowIfNull(mainThreadExecutor);
        // The settings must be in place before LoadAd, which reads the banner id from them and
        // throws without them.
        _mobileStoreConfig = StoreRecord.Of(appConfig);
        ScriptName = "Admob - Banner";
        ScriptLog("Init");
        SetCoroutinePlayer(coroutinePlayer);
        SetMaintThreadExecutor(mainThreadExecutor);
        LoadAd();
    }

    /// <summary>The SDK this script makes its views with; the adapter hands it over before Init.</summary>
    public void Connect(IAdMobSdk sdk) => _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));

    /// <summary>
    /// Stays true while the banner is on screen, as hiding and showing do not use the load up; only
    /// DestroyAd resets it.
    /// </summary>
    public override bool IsReadyToShow() => _isLoaded;

    public override bool IsExecutingNow() => _isShowingNominaly;

    public override void Dispose()
    {
        if (_isShowingNominaly)
        {
            Hide();
        }
    }

    public void Show()
    {
        if (!_isLoaded || _isShowingNominaly)
        {
            // Both flags are logged as conditions that had to be true: "False, True" means not
            // loaded, "True, False" means already showing.
            ScriptLog("Can't Show: " + Flag(_isLoaded) + ", " + Flag(!_isShowingNominaly));
            return;
        }

        ScriptLog("Show");
        _bannerView!.Show();
        _isShowingNominaly = true;
    }

    public void Hide()
    {
        if (!_isShowingNominaly)
        {
            ScriptLog("Can't Hide: " + Flag(_isShowingNominaly));
            return;
        }

        ScriptLog("Hide");
        _bannerView?.Hide();
        _isShowingNominaly = false;
    }

    /// <summary>
    /// Does nothing without a view, so it can be called repeatedly. Clearing the field also makes
    /// callbacks still queued for the old view fail the check in OnMainFor.
    /// </summary>
    public void DestroyAd()
    {
        if (_bannerView == null)
        {
            return;
        }

        // Has to happen before a new load overwrites the handler fields, or the old view's
        // handlers could no longer be removed.
        Unsubscribe(_bannerView);
        _bannerView.Destroy();
        _bannerView = null;
        _isShowingNominaly = false;
        _isLoaded = false;
    }

    /// <summary>The banner's size in pixels while on screen, with room below it; (0, 0) otherwise.</summary>
    public (float Width, float Height) GetBannerSize() =>
        _bannerView != null && _isShowingNominaly
            ? (_bannerView.GetWidthInPixels(), _bannerView.GetHeightInPixels() + ShownHeightExtra)
            : (0f, 0f);

    public void OnLoaded(IBannerView view) => OnMainFor(view, () =>
    {
        ScriptLog("OnLoaded - try hide automaticaly");
        // The load handlers serve the first result only. If they stayed attached, a later load
        // event from the same view would run this again and hide a banner already on screen.
        view.OnBannerAdLoaded -= _loadedHandler;
        view.OnBannerAdLoadFailed -= _loadFailedHandler;

        // The view shows what it loads at once; it stays off screen until asked for.
        view.Hide();
        // Set only after the view is hidden, so that Show starts from a view that is off screen.
        _isLoaded = true;
    });

    internal static AdPosition ConvertBannerPos_Tamo2Admob(BannerPos bannerPos) => bannerPos switch
    {
        BannerPos.TOP_LEFT => AdPosition.TopLeft,
        BannerPos.TOP_CENTER => AdPosition.Top,
        BannerPos.TOP_RIGHT => AdPosition.TopRight,
        BannerPos.BOTTOM_LEFT => AdPosition.BottomLeft,
        BannerPos.BOTTOM_CENTER => AdPosition.Bottom,
        BannerPos.BOTTOM_RIGHT => AdPosition.BottomRight,
        BannerPos.CENTER_CENTER => AdPosition.Center,
        _ => throw new InvalidOperationException("Strange use of '" + bannerPos + "' (Can't convert 'Tamo' BannerPos into 'Admob' AdPosition)"),
    };

    private static string Flag(bool value) => value ? "True" : "False";

    private void LoadAd()
    {
        ScriptLog("LoadAd");
        var sdk = _sdk ?? throw new InvalidOperationException(ScriptName + " has no SDK: the adapter connects it before Init");
        var size = sdk.GetAnchoredAdaptiveBannerSize(AdSize.FullWidth);
        var view = sdk.CreateBannerView(Config.Admob_idBanner ?? string.Empty, size, ConvertBannerPos_Tamo2Admob(AdServiceConfig.BANNER_ORIENTATION));
        // Stored before the handlers are attached and the load begins, because OnMainFor drops
        // events whose view is not the one in this field.
        _bannerView = view;
        _loadedHandler = () => OnLoaded(view);
        _loadFailedHandler = error =>
        {
            // The text is read at once, on whichever thread the SDK calls from, and only the
            // string travels to the main thread.
            var message = error?.Message ?? "null";
            OnMainFor(view, () => OnLoadFailed(message));
        };
        _openedHandler = () => OnMainFor(view, OnAdFullScreenContentOpened);
        _closedHandler = () => OnMainFor(view, OnAdFullScreenContentClosed);
        _paidHandler = value => OnMainFor(view, OnAdPaid);
        view.OnBannerAdLoaded += _loadedHandler;
        view.OnBannerAdLoadFailed += _loadFailedHandler;
        view.OnAdFullScreenContentOpened += _openedHandler;
        view.OnAdFullScreenContentClosed += _closedHandler;
        view.OnAdPaid += _paidHandler;
        // Comes last so that no result can arrive before the handlers are attached.
        view.LoadAd(AdmobRequestCreator.Inst.CreateAdRequest(Config));
    }

    private void OnLoadFailed(string message)
    {
        ScriptLog("OnLoadFailed: '" + message + "'");
        // Clears the loaded and showing flags along with the view, so the script reports not ready
        // until a new load succeeds.
        DestroyAd();
        RequestNewAdAfter(Config.Admob_waitLoadAfterErrorSeconds);
    }

    private void OnAdFullScreenContentOpened() => ScriptLog("OnOpened");

    private void OnAdFullScreenContentClosed() => ScriptLog("OnClosed");

    private void OnAdPaid() => ScriptLog("OnAdPaid");

    private void RequestNewAdAfter(int timeInSeconds)
    {
        // After OnLoadFailed the view is already gone and this returns at once; it ensures that no
        // old view is left when the timer calls LoadAd.
        DestroyAd();
        _reload.After(timeInSeconds);
    }

    // Events of a view already destroyed are dropped on the main thread.
    private void OnMainFor(IBannerView view, Action action) => CallInMainThread(() =>
    {
        // Checked when the queued action runs, not when the event arrives, because the view may be
        // destroyed or replaced in between.
        if (ReferenceEquals(view, _bannerView))
        {
            action();
        }
    });

    /// <summary>
    /// After a successful load the two load handlers are already detached; removing them again has
    /// no effect.
    /// </summary>
    private void Unsubscribe(IBannerView view)
    {
        view.OnBannerAdLoaded -= _loadedHandler;
        view.OnBannerAdLoadFailed -= _loadFailedHandler;
        view.OnAdFullScreenContentOpened -= _openedHandler;
        view.OnAdFullScreenContentClosed -= _closedHandler;
        view.OnAdPaid -= _paidHandler;
    }
}
