/*
 * Shows EngineAds rewarded ads on the shared full-screen cycle and tells the caller whether the
 * reward was earned.
 */
using Starlingrove.Platform.EngineAds;

namespace TamoSubmodules.Ads.Networks.EngineAds;

public sealed class EngineAdsReward : EngineAdsFullScreenScript
{
    private Action<bool>? _callOnClose;

    public EngineAdsReward()
        : base(AdsType.Reward)
    {
    }

    protected override string Name => "EngineAds - Reward";

    protected override string PlacementId => Config.EngineAds_idReward ?? string.Empty;

    public void Show(Action<bool>? callOnClose)
    {
        // A refused show returns without storing or calling callOnClose.
        if (!BeginShow())
        {
            return;
        }

        _callOnClose = callOnClose;
        // The callback is stored first, so an ending reported during this call can reach it.
        ShowPlacement();
    }

    // Only a show watched to its end earns; skipped or unknown states do not.
    protected override bool OnShowCompleted(EngineAdsShowCompletionState state)
    {
        var gain = state == EngineAdsShowCompletionState.Completed;
        ScriptLog("OnClosed: gain=" + gain.ToString());
        return gain;
    }

    protected override void CallOnClose(bool gain)
    {
        var callback = _callOnClose;
        // Emptied before the call, so the result is handed over once.
        _callOnClose = null;
        callback?.Invoke(gain);
    }
}
