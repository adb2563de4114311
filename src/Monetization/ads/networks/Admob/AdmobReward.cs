/*
 * Shows AdMob rewarded ads and settles whether the player gets the reward when the ad closes. A
 * reward already reported is answered at once; otherwise a routine checks each frame until the
 * reward arrives or the grace period runs out, and both paths end in HandleOnClose. The held ad is
 * kept until AnswerClose, which lets the base class still match a late reward to it.
 */
using System.Collections;
using System.Globalization;
using Starlingrove.Engine;
using Starlingrove.Platform.AdMob;
using Waits = Starlingrove.Engine.Routines.Wait;

namespace TamoSubmodules.Ads.Networks.Admob;

/// <summary>
/// Rewarded ads. The SDK may report the reward just after the close, so a close without one waits
/// a short grace period before it answers.
/// </summary>
public sealed class AdmobReward : AdmobRewardedScript<IRewardedAd>
{
    private const double EarnRewardGraceSeconds = 0.25;

    private RoutineHandle? _waitEarnReward;

    public AdmobReward(AdsType adsType = AdsType.Reward)
        : base(adsType)
    {
    }

    protected override string Name => "Admob - Reward";

    protected override void RequestAd(IAdMobSdk sdk, AdRequest request, Action<IRewardedAd?, LoadAdError?> onLoaded) =>
        sdk.LoadRewarded(Config.Admob_idReward ?? string.Empty, request, onLoaded);

    protected override void ShowHeld(IRewardedAd ad, Action<Reward> onUserEarnedReward) => ad.Show(onUserEarnedReward);

    protected override void OnClosed()
    {
        // A repeated close during the wait would start a second routine and answer the caller
        // twice.
        if (_waitEarnReward is { IsRunning: true })
        {
            ScriptLog("OnClosed ignored: already closed");
            return;
        }

        ScriptLog("OnClosed: " + (IsPlayerEarnReward ? "gained" : "No reward! WAIT!"));
        if (IsPlayerEarnReward)
        {
            HandleOnClose();
            return;
        }

        _waitEarnReward = StartCoroutine(CorWaitEarnReward(EarnRewardGraceSeconds, HandleOnClose));
    }

    protected override void OnFailedToOpen(string message)
    {
        ScriptLog("OnFailedToOpen: " + message);
        AnswerFailedToOpen();
    }

    private IEnumerator CorWaitEarnReward(double maxTime, Action onEnd)
    {
        var start = RealTime;
        // With a close at 10.00, a reward at 10.10 ends the loop on the next frame with True;
        // without one, the first frame at 10.25 or later ends it with False.
        while (!IsPlayerEarnReward && RealTime - start < maxTime)
        {
            yield return Waits.NextFrame;
        }

        ScriptLog("Spend time: " + (RealTime - start).ToString(CultureInfo.InvariantCulture));
        // Cleared before onEnd, because the routine is still running and would make a new close
        // look like a repeat.
        _waitEarnReward = null;
        onEnd();
    }

    private double RealTime => coroutinePlayer?.Scene?.Clock.RealTimeSinceStartup ?? 0;

    private void HandleOnClose()
    {
        ScriptLog("HandleOnClose: gain=" + (IsPlayerEarnReward ? "True" : "False"));
        AnswerClose();
    }
}
