/*
 * Stands in for an ad network wherever only identity matters. The factory methods build the three
 * networks, each with two ids: tests read ImplId in their results, while PriorityId is the
 * spelling matched against the downloaded list. Readiness queries answer false, and calls that
 * would start or show ads throw, so a step that strays beyond reading names fails its test at
 * once.
 */
using TamoSubmodules.Ads;

namespace Starlingrove.Monetization.Tests.Priority;

/// <summary>An adapter that only has names; the priority step never asks it anything else.</summary>
internal sealed class FakeNetwork(string implId, string priorityId) : IAdsImplementation
{
    public static FakeNetwork Admob() => new("Admob", "admob");

    public static FakeNetwork Kidoz() => new("Kidoz", "kidoz_standalone");

    public static FakeNetwork EngineAds() => new("EngineAds", "engineads_standalone");

    public string ImplId { get; } = implId;

    public string Description => string.Empty;

    public string PriorityId { get; } = priorityId;

    public bool AppOpen_IsPaused { get; set; }

    /// <summary>
    /// Empty accessors satisfy the interface without a backing field: subscribing succeeds, but no
    /// handler is kept or called.
    /// </summary>
    public event Action? AppOpen_OnBeforeShow { add { } remove { } }

    public event Action? AppOpen_OnAfterClose { add { } remove { } }

    public void Init(List<AdsType> adsTypes) => throw new InvalidOperationException("the priority step must not initialise adapters");

    public void ShowReward(Action<bool>? closeCallback) => throw new InvalidOperationException();

    public void ShowRewardedInterstitial(Action<bool>? closeCallback) => throw new InvalidOperationException();

    public void ShowInterstitial(Action? closeCallback) => throw new InvalidOperationException();

    public void ShowBanner() => throw new InvalidOperationException();

    public void HideBanner() => throw new InvalidOperationException();

    public (float Width, float Height) GetBannerSize() => (0f, 0f);

    public bool IsReadyForShow(AdsType adsType) => false;

    public bool IsExecutionNow(AdsType adsType) => false;

    public void Dispose()
    {
    }

    /// <summary>
    /// Gives failed list assertions a readable network name.
    /// </summary>
    public override string ToString() => ImplId;
}
