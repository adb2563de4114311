using Starlingrove.Platform.AdMob;

namespace TamoSubmodules.Ads.Networks.Admob;

/// <summary>Rewarded interstitials: the reward counts only when reported before the close.</summary>
public sealed class AdmobRewardedInterstitial : AdmobFullScreenScript<RewardedInterstitialAd>
{
    private Action<bool>? _onClose;
    private bool _isPlayerEarnReward;

    public AdmobRewardedInterstitial(AdsType adsType = AdsType.RewardedInterstitial)
        : base(adsType)
    {
    }

    protected override string Name => "Admob - RewardedInterstitial";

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

    protected override void RequestAd(AdMobSdk sdk, AdRequest request, Action<RewardedInterstitialAd?, LoadAdError?> onLoaded) =>
        sdk.LoadRewardedInterstitial(Config.Admob_idRewardInterstitial ?? string.Empty, request, onLoaded);

    protected override void OnClosed()
    {
        ScriptLog("OnClosed: gain=" + (_isPlayerEarnReward ? "True" : "False"));
        _isShowing = false;
        _onClose?.Invoke(_isPlayerEarnReward);
        DestroyAd();
        RequestNewAdAfter(Config.Admob_waitLoadAfterNormalSeconds);
    }

    protected override void OnFailedToOpen(string message)
    {
        ScriptLog("OnFailedToOpen: '" + message + "'");
        _isShowing = false;
        _onClose?.Invoke(false);
        DestroyAd();
        RequestNewAdAfter(Config.Admob_waitLoadAfterErrorSeconds);
    }

    // A reward for an ad already answered for is logged but counts for nothing.
    private void OnEarnedReward(RewardedInterstitialAd ad, Reward reward) => CallInMainThread(() =>
    {
        ScriptLog("OnEarnedReward ");
        if (ReferenceEquals(ad, HeldAd))
        {
            _isPlayerEarnReward = true;
        }
    });
}
