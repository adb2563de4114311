namespace Starlingrove.Platform.AdMob;

/// <summary>
/// A loaded full-screen ad as the adapter holds it: shown once, its screen's events on a callback
/// thread, destroyed when no longer wanted.
/// </summary>
public interface IFullScreenAd
{
    event Action? OnAdFullScreenContentOpened;

    event Action? OnAdFullScreenContentClosed;

    event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>True until the ad has been shown or destroyed.</summary>
    bool CanShowAd();

    void Destroy();
}
