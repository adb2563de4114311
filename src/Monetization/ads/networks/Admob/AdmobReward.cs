using System.Collections;
using System.Globalization;
using Starlingrove.Engine.Routines;
using Starlingrove.Platform.AdMob;
using Waits = Starlingrove.Engine.Routines.Wait;

namespace TamoSubmodules.Ads.Networks.Admob;

/// <summary>
/// Rewarded ads. The SDK may report the reward just after the close, so a close without one waits
/// a short grace period before it answers.
/// </summary>
public sealed class AdmobReward : AdmobFullScreenScript<RewardedAd>
{
    private const double EarnRewardGraceSeconds = 0.25;

    private Action<bool>? _onClose;
    private bool _isPlayerEarnReward;
    private RoutineHandle? _waitEarnReward;

    public AdmobReward(AdsType adsType = AdsType.Reward)
        : base(adsType)
    {
    }

    protected override string Name => "Admob - Reward";

    public void Show(Action<bool>? callOnClose)
    {
        if (!BeginShow())
        {
            return;
        }

        _isPlayerEarnReward = false;
        _onClose = callOnClose;
        var ad = HeldAd!;
        ad.Show(reward => OnEarnedReward(ad, reward));
    }

    protected override void RequestAd(AdMobSdk sdk, AdRequest request, Action<RewardedAd?, LoadAdError?> onLoaded) =>
        sdk.LoadRewarded(Config.Admob_idReward ?? string.Empty, request, onLoaded);

    protected override void OnClosed()
    {
        ScriptLog("OnClosed: " + (_isPlayerEarnReward ? "gained" : "No reward! WAIT!"));
        if (_isPlayerEarnReward)
        {
            HandleOnClose();
            return;
        }

        if (_waitEarnReward is { IsRunning: true })
        {
            StopCoroutine(_waitEarnReward);
        }

        _waitEarnReward = StartCoroutine(CorWaitEarnReward(EarnRewardGraceSeconds, HandleOnClose));
    }

    protected override void OnFailedToOpen(string message)
    {
        ScriptLog("OnFailedToOpen: " + message);
        _isShowing = false;
        _onClose?.Invoke(false);
        DestroyAd();
        RequestNewAdAfter(Config.Admob_waitLoadAfterErrorSeconds);
    }

    // A reward for an ad already answered for is logged but counts for nothing.
    private void OnEarnedReward(RewardedAd ad, Reward reward) => CallInMainThread(() =>
    {
        ScriptLog("OnEarnedReward ");
        if (ReferenceEquals(ad, HeldAd))
        {
            _isPlayerEarnReward = true;
        }
    });

    private IEnumerator CorWaitEarnReward(double maxTime, Action onEnd)
    {
        var start = RealTime;
        while (!_isPlayerEarnReward && RealTime - start < maxTime)
        {
            yield return Waits.NextFrame;
        }

        ScriptLog("Spend time: " + (RealTime - start).ToString(CultureInfo.InvariantCulture));
        _waitEarnReward = null;
        onEnd();
    }

    private double RealTime => coroutinePlayer?.Scene?.Clock.RealTimeSinceStartup ?? 0;

    private void HandleOnClose()
    {
        ScriptLog("HandleOnClose: gain=" + (_isPlayerEarnReward ? "True" : "False"));
        _isShowing = false;
        _onClose?.Invoke(_isPlayerEarnReward);
        DestroyAd();
        RequestNewAdAfter(Config.Admob_waitLoadAfterNormalSeconds);
    }
}
