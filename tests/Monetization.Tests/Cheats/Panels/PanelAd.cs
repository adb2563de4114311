/*
 * Stands in for an ad adapter without showing anything. The show and hide methods append their
 * names to Calls, while BannerUp links the banner methods with the size and on-screen answers, so
 * a test can drive the state from either side.
 */
using TamoSubmodules.Ads;

namespace Starlingrove.Monetization.Tests.Cheats.Panels;

/// <summary>An adapter that records what the panel asks of it; the test sets which formats are ready.</summary>
internal sealed class PanelAd(string implId) : IAdsImplementation
{
    public string ImplId { get; } = implId;

    public string Description => "records calls";

    public string PriorityId => ImplId;

    /// <summary>
    /// Readiness is set only by the test: showing an ad does not use it up, and a new adapter has
    /// nothing ready.
    /// </summary>
    public HashSet<AdsType> Ready { get; } = [];

    public bool BannerUp { get; set; }

    public List<string> Calls { get; } = [];

    public bool AppOpen_IsPaused { get; set; }

    /// <summary>
    /// The empty accessors accept subscribers and drop them, so this event is never raised.
    /// </summary>
    public event Action? AppOpen_OnBeforeShow
    {
        add { }
        remove { }
    }

    public event Action? AppOpen_OnAfterClose
    {
        add { }
        remove { }
    }

    public void Init(List<AdsType> adsTypes) => Calls.Add("Init");

    /// <summary>
    /// The suffix makes a callback visible in the recorded text, which lets a test compare one list
    /// to check both the call and its argument.
    /// </summary>
    public void ShowReward(Action<bool>? closeCallback) => Calls.Add("ShowReward" + (closeCallback == null ? string.Empty : " with callback"));

    public void ShowRewardedInterstitial(Action<bool>? closeCallback) => Calls.Add("ShowRewardedInterstitial" + (closeCallback == null ? string.Empty : " with callback"));

    public void ShowInterstitial(Action? closeCallback) => Calls.Add("ShowInterstitial" + (closeCallback == null ? string.Empty : " with callback"));

    public void ShowBanner()
    {
        Calls.Add("ShowBanner");
        BannerUp = true;
    }

    public void HideBanner()
    {
        Calls.Add("HideBanner");
        BannerUp = false;
    }

    /// <summary>
    /// The size follows the banner state: 320 × 50 while it is up, zero while it is hidden.
    /// </summary>
    public (float Width, float Height) GetBannerSize() => BannerUp ? (320f, 50f) : (0f, 0f);

    public bool IsReadyForShow(AdsType adsType) => Ready.Contains(adsType);

    /// <summary>
    /// Only a banner can count as on screen here; the full-screen formats always answer false.
    /// </summary>
    public bool IsExecutionNow(AdsType adsType) => adsType == AdsType.Banner && BannerUp;

    public void Dispose()
    {
    }
}
