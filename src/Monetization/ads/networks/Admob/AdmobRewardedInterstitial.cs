/*
 * Shows AdMob rewarded interstitials and, on close, answers the caller straight away with whatever
 * reward has been reported by then.
 */
using Starlingrove.Platform.AdMob;

namespace TamoSubmodules.Ads.Networks.Admob;

/// <summary>Rewarded interstitials: the reward counts only when reported before the close.</summary>
public sealed class AdmobRewardedInterstitial : AdmobRewardedScript<IRewardedInterstitialAd>
{
    public AdmobRewardedInterstitial(AdsType adsType = AdsType.RewardedInterstitial)
        : base(adsType)
    {
    }

    protected override string Name => "Admob - RewardedInterstitial";

    protected override void RequestAd(IAdMobSdk sdk, AdRequest request, Action<IRewardedInterstitialAd?, LoadAdError?> onLoaded) =>
        sdk.LoadRewardedInterstitial(Config.Admob_idRewardInterstitial ?? string.Empty, request, onLoaded);

    protected override void ShowHeld(IRewardedInterstitialAd ad, Action<Reward> onUserEarnedReward) => ad.Show(onUserEarnedReward);

    protected override void OnClosed()
    {
        // There is no grace wait as in AdmobReward: IsPlayerEarnReward is read now, and
        // AnswerClose destroys the ad.
        ScriptLog("OnClosed: gain=" + (IsPlayerEarnReward ? "True" : "False"));
        AnswerClose();
    }

    protected override void OnFailedToOpen(string message)
    {
        ScriptLog("OnFailedToOpen: '" + message + "'");
        // The answer is false here whatever IsPlayerEarnReward says, and the next load uses the
        // error wait.
        AnswerFailedToOpen();
    }
}
