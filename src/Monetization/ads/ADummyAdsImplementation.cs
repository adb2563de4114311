/*
 * Answers ad requests without showing anything: the show calls run their callback before they
 * return, and the readiness and execution queries say no. A subclass has to supply only ImplId,
 * from which PriorityId and ToString are derived, and may override the rest.
 */
namespace TamoSubmodules.Ads;

/// <summary>An ad source that shows nothing and answers every request at once.</summary>
public abstract class ADummyAdsImplementation : IAdsImplementation
{
    private bool _appOpenIsPaused;
    private Action? _appOpenOnBeforeShow;
    private Action? _appOpenOnAfterClose;

    public abstract string ImplId { get; }

    public virtual string Description => "DUMMY!";

    /// <summary>
    /// Lower-cased independently of the device's culture, so an ImplId of Test gives test_dummy
    /// everywhere.
    /// </summary>
    public virtual string PriorityId => ImplId.ToLowerInvariant() + "_dummy";

    public virtual bool AppOpen_IsPaused
    {
        get => _appOpenIsPaused;
        set => _appOpenIsPaused = value;
    }

    // Kept so subscribers can come and go; a dummy never shows an app-open ad.
    public virtual event Action? AppOpen_OnBeforeShow
    {
        add => _appOpenOnBeforeShow += value;
        remove => _appOpenOnBeforeShow -= value;
    }

    public virtual event Action? AppOpen_OnAfterClose
    {
        add => _appOpenOnAfterClose += value;
        remove => _appOpenOnAfterClose -= value;
    }

    public virtual void Init(List<AdsType> adsTypes)
    {
    }

    /// <summary>
    /// False tells the caller that no reward was earned. The callback runs inside this call, so
    /// callers must have their own state ready before asking.
    /// </summary>
    public virtual void ShowReward(Action<bool>? closeCallback) => closeCallback?.Invoke(false);

    public virtual void ShowRewardedInterstitial(Action<bool>? closeCallback) => closeCallback?.Invoke(false);

    public virtual void ShowInterstitial(Action? closeCallback) => closeCallback?.Invoke();

    public virtual void ShowBanner()
    {
    }

    public virtual void HideBanner()
    {
    }

    /// <summary>
    /// A zero size, as no banner ever takes up room.
    /// </summary>
    public virtual (float Width, float Height) GetBannerSize() => (0f, 0f);

    public virtual bool IsReadyForShow(AdsType adsType) => false;

    public virtual bool IsExecutionNow(AdsType adsType) => false;

    public virtual void Dispose()
    {
    }

    public override string ToString() => ImplId;
}
