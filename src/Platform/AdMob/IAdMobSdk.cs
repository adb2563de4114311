using Starlingrove.Engine.Services;

namespace Starlingrove.Platform.AdMob;

/// <summary>
/// What the AdMob adapter asks of the AdMob SDK: the request configuration, one initialisation, loads
/// of the four full-screen formats, banner views and the application-state notice. Every callback
/// may come on any thread.
/// </summary>
public interface IAdMobSdk
{
    IAppStateNotifier AppStateNotifier { get; }

    /// <summary>Applies to every request made from now on.</summary>
    void SetRequestConfiguration(RequestConfiguration configuration);

    void Initialize(Action<InitializationStatus> onComplete);

    void LoadInterstitial(string unitId, AdRequest request, Action<IInterstitialAd?, LoadAdError?> onLoaded);

    void LoadRewarded(string unitId, AdRequest request, Action<IRewardedAd?, LoadAdError?> onLoaded);

    void LoadRewardedInterstitial(string unitId, AdRequest request, Action<IRewardedInterstitialAd?, LoadAdError?> onLoaded);

    void LoadAppOpen(string unitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, LoadAdError?> onLoaded);

    IBannerView CreateBannerView(string unitId, AdSize size, AdPosition position);

    /// <summary>The anchored adaptive banner size for the current orientation; <see cref="AdSize.FullWidth"/> spans the screen.</summary>
    AdSize GetAnchoredAdaptiveBannerSize(int width);
}
