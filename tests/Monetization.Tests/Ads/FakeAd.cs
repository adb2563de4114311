/*
 * Stands in for an ad network in the service tests. A show call only counts itself and stores the
 * callback, and the ad remains up until Close hands over the result, so a test controls how long
 * it lasts. Readiness needs both an Init call and a format placed in Ready, and app-open ads are
 * simulated by raising the two events.
 */
using TamoSubmodules.Ads;

namespace Starlingrove.Monetization.Tests.Ads;

/// <summary>An adapter whose ready formats the test sets, and whose full-screen ads stay up until the test closes them.</summary>
internal class FakeAd(string implId, string? priorityId = null) : IAdsImplementation
{
    /// <summary>
    /// Holds one callback per kind; a second show before Close replaces the first one.
    /// </summary>
    private Action<bool>? _pendingReward;
    private Action? _pendingInterstitial;

    public string ImplId { get; } = implId;

    public string Description => "fake";

    /// <summary>
    /// Defaults to the lower-case ImplId, so "Admob" gets the priority id "admob".
    /// </summary>
    public string PriorityId { get; } = priorityId ?? implId.ToLowerInvariant();

    public HashSet<AdsType> Ready { get; } = [];

    public List<AdsType>? InitTypes { get; private set; }

    public int InitCount { get; private set; }

    public bool BannerShown { get; private set; }

    public int ShowCount { get; private set; }

    public (float Width, float Height) BannerSize { get; set; } = (320f, 50f);

    public bool AppOpen_IsPaused { get; set; }

    public event Action? AppOpen_OnBeforeShow;

    public event Action? AppOpen_OnAfterClose;

    public FakeAd ReadyFor(params AdsType[] types)
    {
        Ready.UnionWith(types);
        return this;
    }

    public void Init(List<AdsType> adsTypes)
    {
        InitCount++;
        // Copied, so later changes to the caller's list do not alter what was recorded.
        InitTypes = [.. adsTypes];
    }

    public void ShowReward(Action<bool>? closeCallback)
    {
        ShowCount++;
        _pendingReward = closeCallback;
    }

    /// <summary>
    /// Shares the counter and the pending callback with ShowReward, so Close ends either format.
    /// </summary>
    public void ShowRewardedInterstitial(Action<bool>? closeCallback) => ShowReward(closeCallback);

    public void ShowInterstitial(Action? closeCallback)
    {
        ShowCount++;
        _pendingInterstitial = closeCallback;
    }

    /// <summary>The ad leaves the screen.</summary>
    public void Close(bool earned = true)
    {
        // Both fields are emptied before the callbacks run. A callback may therefore show a new ad
        // on this adapter without losing its pending callback, and a second Close does nothing.
        var reward = _pendingReward;
        var interstitial = _pendingInterstitial;
        _pendingReward = null;
        _pendingInterstitial = null;
        reward?.Invoke(earned);
        interstitial?.Invoke();
    }

    public void ShowBanner() => BannerShown = true;

    public void HideBanner() => BannerShown = false;

    public (float Width, float Height) GetBannerSize() => BannerShown ? BannerSize : (0f, 0f);

    public void RaiseAppOpenBeforeShow() => AppOpen_OnBeforeShow?.Invoke();

    public void RaiseAppOpenAfterClose() => AppOpen_OnAfterClose?.Invoke();

    public bool IsReadyForShow(AdsType adsType) => InitCount > 0 && Ready.Contains(adsType);

    public bool IsExecutionNow(AdsType adsType) => adsType == AdsType.Banner && BannerShown;

    public void Dispose()
    {
    }

    public override string ToString() => ImplId;
}
