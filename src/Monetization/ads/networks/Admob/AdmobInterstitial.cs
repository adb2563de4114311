/*
 * Runs the AdMob interstitial through its show cycle: Show keeps the caller's callback and
 * displays the held ad, and a close, a show ended without one or a failure to open clears the
 * showing flag, calls back, destroys the ad and schedules the next load.
 */
using Starlingrove.Platform.AdMob;

namespace TamoSubmodules.Ads.Networks.Admob;

public sealed class AdmobInterstitial : AdmobFullScreenScript<IInterstitialAd>
{
    private Action? _onClose;

    public AdmobInterstitial(AdsType adsType = AdsType.Interstitial)
        : base(adsType)
    {
    }

    protected override string Name => "Admob - Interstitial";

    public void Show(Action? callOnClose)
    {
        // When BeginShow refuses, callOnClose is neither stored nor called.
        if (!BeginShow())
        {
            return;
        }

        _onClose = callOnClose;
        HeldAd!.Show();
    }

    protected override void RequestAd(IAdMobSdk sdk, AdRequest request, Action<IInterstitialAd?, LoadAdError?> onLoaded) =>
        sdk.LoadInterstitial(Config.Admob_idInterstitial ?? string.Empty, request, onLoaded);

    protected override void OnClosed()
    {
        ScriptLog("OnClosed");
        EndShowWithoutClose();
    }

    protected override void EndShowWithoutClose()
    {
        // The flag drops first, so the callback runs with _isShowing already false.
        _isShowing = false;
        _onClose?.Invoke();
        DestroyAd();
        RequestNewAdAfter(Config.Admob_waitLoadAfterNormalSeconds);
    }

    protected override void OnFailedToOpen(string message)
    {
        ScriptLog("OnFailedToOpen: '" + message + "'");
        _isShowing = false;
        _onClose?.Invoke();
        DestroyAd();
        RequestNewAdAfter(Config.Admob_waitLoadAfterErrorSeconds);
    }
}
