namespace TamoSubmodules.Ads.CrossPromo;

/// <summary>
/// A house-ad adapter: ready for every format it was initialised with, whatever is loaded, and
/// forwarding everything to the shared view.
/// </summary>
public abstract class HouseAdsImplementation : IHouseAdsImplementation
{
    private readonly CrossPromoAdsView _crossPromoAdsView;
    private List<AdsType>? _initedAdsTypes;
    private Action? _appOpenOnBeforeShow;
    private Action? _appOpenOnAfterClose;

    protected HouseAdsImplementation(CrossPromoAdsView crossPromoAdsView) =>
        _crossPromoAdsView = crossPromoAdsView ?? throw new ArgumentNullException(nameof(crossPromoAdsView));

    public abstract string ImplId { get; }

    public abstract string Description { get; }

    public abstract string PriorityId { get; }

    protected CrossPromoAdsView CrossPromoAdsView => _crossPromoAdsView;

    /// <summary>There is no app-open house ad, so the flag changes nothing.</summary>
    public bool AppOpen_IsPaused
    {
        get => false;
        set { }
    }

    // Kept to honour the contract; no house ad ever raises them.
    public event Action? AppOpen_OnBeforeShow
    {
        add => _appOpenOnBeforeShow += value;
        remove => _appOpenOnBeforeShow -= value;
    }

    public event Action? AppOpen_OnAfterClose
    {
        add => _appOpenOnAfterClose += value;
        remove => _appOpenOnAfterClose -= value;
    }

    public virtual void Init(List<AdsType> adsTypes)
    {
        ArgumentNullException.ThrowIfNull(adsTypes);
        _initedAdsTypes = [.. adsTypes];
        _crossPromoAdsView.Init();
    }

    public bool IsReadyForShow(AdsType adsType) => _initedAdsTypes != null && _initedAdsTypes.Contains(adsType);

    public bool IsExecutionNow(AdsType adsType) => _crossPromoAdsView.IsWindowActive(adsType);

    public void ShowReward(Action<bool>? closeCallback) => _crossPromoAdsView.ShowReward(closeCallback);

    public void ShowRewardedInterstitial(Action<bool>? closeCallback) => _crossPromoAdsView.ShowRewardedInterstitial(closeCallback);

    public void ShowInterstitial(Action? closeCallback) => _crossPromoAdsView.ShowInterstitial(closeCallback);

    public void ShowBanner() => _crossPromoAdsView.ShowBanner();

    public void HideBanner() => _crossPromoAdsView.HideBanner();

    public (float Width, float Height) GetBannerSize() => _crossPromoAdsView.GetBannerSize();

    public void Dispose()
    {
    }

    public override string ToString() => ImplId;
}
