namespace TamoSubmodules.Bridge;

/// <summary>Commands sent to the hosting page; a member's name is the name of the page's script function.</summary>
public enum ExternalSendingCmdId
{
    None = 0,
    GetCurrentLanguage = 1,
    GetCurrentDomain = 2,
    ExecuteFocusWatcher = 3,
    GetAutentificationState = 4,
    ShowAutentification = 5,
    ShowAdsInterstitial = 6,
    ShowAdsReward = 7,
    ShowBanner = 8,
    GetRateAvailiableState = 9,
    ShowRateNative = 10,
    GamePlayStart = 11,
    GamePlayStop = 12,
}
