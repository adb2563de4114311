namespace Starlingrove.Platform.EngineAds;

/// <summary>Hears how a placement load ended; called on a callback thread.</summary>
public interface IEngineAdsLoadListener
{
    void OnAdLoaded(string placementId);

    void OnAdFailedToLoad(string placementId, EngineAdsLoadError error, string message);
}
