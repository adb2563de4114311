namespace Starlingrove.Platform.AdMob;

/// <summary>A banner view placed on the screen; it draws nothing until it has loaded an ad. Events come on a callback thread.</summary>
public interface IBannerView
{
    event Action? OnBannerAdLoaded;

    event Action<LoadAdError>? OnBannerAdLoadFailed;

    event Action? OnAdFullScreenContentOpened;

    event Action? OnAdFullScreenContentClosed;

    event Action<AdValue>? OnAdPaid;

    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();

    float GetWidthInPixels();

    float GetHeightInPixels();
}
