/*
 * Separates commands from their results: the methods return nothing, so a caller subscribes to the
 * matching notifications before sending a command. Load failures and missing offers have separate
 * events.
 */
namespace Starlingrove.Platform.Kidoz;

/// <summary>
/// What the Kidoz adapter asks of the Kidoz SDK: commands, answered through notifications that carry
/// one text each, on any thread.
/// </summary>
public interface IKidozSdk
{
    event Action<string>? OnInitSuccess;

    event Action<string>? OnInitError;

    event Action<string>? OnInterstitialOpen;

    event Action<string>? OnInterstitialClose;

    event Action<string>? OnInterstitialReady;

    event Action<string>? OnInterstitialLoadFailed;

    event Action<string>? OnInterstitialNoOffers;

    event Action<string>? OnRewardedStarted;

    event Action<string>? OnRewardReceived;

    event Action<string>? OnRewardedOpen;

    event Action<string>? OnRewardedClose;

    event Action<string>? OnRewardedReady;

    event Action<string>? OnRewardedLoadFailed;

    event Action<string>? OnRewardedNoOffers;

    event Action<string>? OnBannerReady;

    /// <summary>
    /// KidozSdk also raises this when LoadBanner is called before initialisation.
    /// </summary>
    event Action<string>? OnBannerLoadError;

    /// <summary>
    /// In KidozSdk, HideBanner raises this only if the banner was on screen.
    /// </summary>
    event Action<string>? OnBannerClose;

    /// <summary>
    /// KidozSdk raises this when ShowBanner finds nothing loaded or a simulated fault stops it.
    /// </summary>
    event Action<string>? OnBannerShowError;

    event Action<string>? OnBannerNoOffers;

    void Initialize(string publisherId, string securityToken);

    void LoadInterstitial(bool autoShow);

    void ShowInterstitial();

    void LoadRewarded(bool autoShow);

    void ShowRewarded();

    void LoadBanner(bool autoShow, KidozBannerPosition position);

    void ShowBanner();

    void HideBanner();
}
