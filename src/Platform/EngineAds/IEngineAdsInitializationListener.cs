namespace Starlingrove.Platform.EngineAds;

/// <summary>Hears how initialisation ended; called on the main thread.</summary>
public interface IEngineAdsInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(EngineAdsInitializationError error, string message);
}
