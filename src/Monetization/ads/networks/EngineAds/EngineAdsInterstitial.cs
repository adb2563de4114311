/*
 * Shows EngineAds interstitials on the shared full-screen cycle and tells the caller only that the
 * ad has ended, with no reward.
 */
using Starlingrove.Platform.EngineAds;

namespace TamoSubmodules.Ads.Networks.EngineAds;

public sealed class EngineAdsInterstitial : EngineAdsFullScreenScript
{
    private Action? _callOnClose;

    public EngineAdsInterstitial()
        : base(AdsType.Interstitial)
    {
    }

    protected override string Name => "EngineAds - Interstitial";

    protected override string PlacementId => Config.EngineAds_idInterstitial ?? string.Empty;

    public void Show(Action? callOnClose)
    {
        if (!BeginShow())
        {
            return;
        }

        _callOnClose = callOnClose;
        ShowPlacement();
    }

    protected override bool OnShowCompleted(EngineAdsShowCompletionState state)
    {
        ScriptLog("OnClosed");
        // An interstitial earns nothing, and CallOnClose ignores the value.
        return false;
    }

    protected override void CallOnClose(bool gain)
    {
        var callback = _callOnClose;
        // Emptied before the call, so a nested CallOnClose finds nothing to run twice.
        _callOnClose = null;
        callback?.Invoke();
    }
}
