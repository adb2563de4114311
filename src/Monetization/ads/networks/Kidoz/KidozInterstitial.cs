/*
 * Runs Kidoz interstitials on the base class's load and show cycle, adding the SDK's interstitial
 * calls and events and the caller's callback. Show passes a loaded ad to the SDK; a close, the
 * watchdog or a failed opening then takes the stored callback and calls it. Init subscribes and
 * asks for the first load, so before it Show does nothing.
 */
using Starlingrove.Platform.Kidoz;

namespace TamoSubmodules.Ads.Networks.Kidoz;

public sealed class KidozInterstitial : KidozFullScreenScript
{
    private Action? _callOnClose;

    public KidozInterstitial()
        : base(AdsType.Interstitial)
    {
    }

    protected override string Name => "Kidoz - Interstitial";

    public void Show(Action? callOnClose)
    {
        // With nothing loaded the callback is dropped, not called, so a caller that waits on it
        // must check IsReadyToShow first.
        if (!BeginShow())
        {
            return;
        }

        _callOnClose = callOnClose;
        SpendLoadedAd();
        Sdk.ShowInterstitial();
    }

    protected override void Subscribe(IKidozSdk sdk)
    {
        sdk.OnInterstitialOpen += OnOpened;
        sdk.OnInterstitialClose += OnClosed;
        sdk.OnInterstitialReady += OnLoaded;
        sdk.OnInterstitialLoadFailed += OnLoadFail;
        sdk.OnInterstitialNoOffers += OnNoOffers;
    }

    protected override void Unsubscribe(IKidozSdk sdk)
    {
        sdk.OnInterstitialOpen -= OnOpened;
        sdk.OnInterstitialClose -= OnClosed;
        sdk.OnInterstitialReady -= OnLoaded;
        sdk.OnInterstitialLoadFailed -= OnLoadFail;
        sdk.OnInterstitialNoOffers -= OnNoOffers;
    }

    protected override void RequestLoad(IKidozSdk sdk) => sdk.LoadInterstitial(autoShow: false);

    protected override void EndShowWithoutClose()
    {
        // The show ends before the callback runs, so a caller asking IsExecutingNow from inside it
        // gets false.
        EndShowing();
        TakeCallback()?.Invoke();
        RequestNewAdAfter(Config.Kidoz_waitLoadAfterNormalSeconds);
    }

    protected override void AnswerNotOpened() => TakeCallback()?.Invoke();

    private void OnClosed(string? value) => CallInMainThread(() =>
    {
        if (!IsAwaitingClose)
        {
            ScriptLog("OnClosed ignored: the show has ended");
            return;
        }

        ScriptLog("OnClosed");
        EndShowWithoutClose();
    });

    // Taken once, so nothing the SDK repeats can call back twice.
    private Action? TakeCallback()
    {
        var callback = _callOnClose;
        _callOnClose = null;
        return callback;
    }
}
