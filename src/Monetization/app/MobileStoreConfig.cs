/*
 * Holds the ad settings of one store as public fields grouped by ad network, with no logic that
 * checks or combines them. Because they are fields and not properties, System.Text.Json fills them
 * only when fields are included explicitly. A field without an initialiser starts as null, false
 * or zero.
 */
using Starlingrove.Engine.Services;

namespace TamoSubmodules.App;

/// <summary>Ad settings of one store. The initialisers are the values a file gets for keys it leaves out.</summary>
public sealed class MobileStoreConfig
{
    public int BannerCheckDelaySeconds;
    public int InterstitialColdownSeconds;
    /// <summary>
    /// An enum field needs its type listed in ExactEnumConverterFactory, as AccountId and
    /// ScreenOrientation are; that factory throws NotSupportedException for others.
    /// </summary>
    public AccountId Account;

    public string? Admob_appIdKey;
    public string? Admob_idInterstitial;
    public string? Admob_idReward;
    public string? Admob_idRewardInterstitial;
    public string? Admob_idBanner;
    public string? Admob_idAppopen;
    public bool Admob_useAppOpen;
    public bool Admob_useSetTagForChildDirectedTreatmentTrue;
    public bool Admob_useNpa;
    public bool Admob_useMaxContentRatingG;
    /// <summary>
    /// The default of 1 applies only when the key is absent; a 0 written in the file replaces it.
    /// </summary>
    public int Admob_waitLoadAfterNormalSeconds = 1;
    public int Admob_waitLoadAfterErrorSeconds = 15;
    public ScreenOrientation Admob_appOpenOrientation = ScreenOrientation.Portrait;
    /// <summary>
    /// Starts empty, not null, so code can iterate it when the key is missing.
    /// </summary>
    public List<string> Admob_testDevices = [];

    public string? EngineAds_gameId;
    public string? EngineAds_idInterstitial;
    public string? EngineAds_idReward;
    public string? EngineAds_idBanner;
    public bool EngineAds_useTestMode;
    public int EngineAds_waitLoadAfterNormalSeconds = 1;
    public int EngineAds_waitLoadAfterErrorSeconds = 15;

    public string? Kidoz_publisherId;
    public string? Kidoz_securityToken;
    public int Kidoz_waitLoadAfterNormalSeconds = 1;
    public int Kidoz_waitLoadAfterErrorSeconds = 15;

    public string? Huawei_idInterstitial;
    public string? Huawei_idReward;
    public string? Huawei_idBanner;
    public string? Huawei_idSplash;
    /// <summary>
    /// Plain text, unlike Admob_appOpenOrientation, so a misspelt value is not refused by the enum
    /// converter.
    /// </summary>
    public string? Huawei_splashOrientation;
    public string? Huawei_splashTitle;
    public string? Huawei_splashSubText;
    public bool Huawei_useTestMode;
    public int Huawei_waitLoadAfterNormalSeconds = 1;
    public int Huawei_waitLoadAfterErrorSeconds = 15;

    public string? Yandex_idInterstitial;
    public string? Yandex_idReward;
    public string? Yandex_idBanner;
    public string? Yandex_idAppOpen;
    public int Yandex_waitLoadAfterNormalSeconds = 1;
    public int Yandex_waitLoadAfterErrorSeconds = 15;

    public bool BackFill_skippableReward;
    public string? DISTRIBUTIONAppId;

    /// <summary>Editor helper; a store entry has no example data.</summary>
    public void DebugFillExampleData()
    {
    }
}
