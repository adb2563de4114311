namespace Starlingrove.Platform.EngineAds;

/// <summary>Hears a placement's show; called on a callback thread.</summary>
public interface IEngineAdsShowListener
{
    void OnShowFailure(string placementId, EngineAdsShowError error, string message);

    void OnShowStart(string placementId);

    void OnShowClick(string placementId);

    void OnShowComplete(string placementId, EngineAdsShowCompletionState state);
}
