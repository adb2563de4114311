namespace TamoSubmodules.Ads;

/// <summary>One source of ads: an ad network adapter or a house-ad adapter. Called on the main thread.</summary>
public interface IAdsImplementation
{
    /// <summary>Display name, unique within the adapter set.</summary>
    string ImplId { get; }

    /// <summary>Free text for the developer panel (SDK versions).</summary>
    string Description { get; }

    /// <summary>The adapter's name in the remote priority list.</summary>
    string PriorityId { get; }

    void Init(List<AdsType> adsTypes);

    void ShowReward(Action<bool>? closeCallback);

    void ShowRewardedInterstitial(Action<bool>? closeCallback);

    void ShowInterstitial(Action? closeCallback);

    void ShowBanner();

    void HideBanner();

    /// <summary>Width and height in screen pixels of the banner as displayed; (0, 0) when none.</summary>
    (float Width, float Height) GetBannerSize();

    bool AppOpen_IsPaused { get; set; }

    event Action? AppOpen_OnBeforeShow;

    event Action? AppOpen_OnAfterClose;

    bool IsReadyForShow(AdsType adsType);

    bool IsExecutionNow(AdsType adsType);

    void Dispose();
}
