namespace Starlingrove.Platform.EngineAds;

/// <summary>
/// What the EngineAds adapter asks of the EngineAds SDK: initialise (told to a listener, or polled),
/// load and show placements with listeners, and one banner. Listeners may be told on any thread.
/// </summary>
public interface IEngineAdsSdk
{
    string Version { get; }

    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode, IEngineAdsInitializationListener? listener);

    void Load(string placementId, IEngineAdsLoadListener? listener);

    void Show(string placementId, IEngineAdsShowListener? listener);

    void SetBannerPosition(EngineAdsBannerPosition position);

    void LoadBanner(string placementId, EngineAdsBannerLoadOptions? options);

    void ShowBanner(string placementId, EngineAdsBannerShowOptions? options);

    void HideBanner(bool destroy = false);
}
