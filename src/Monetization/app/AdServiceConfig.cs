namespace TamoSubmodules.App;

/// <summary>Build settings of the ads service.</summary>
public static class AdServiceConfig
{
    public const BannerPos BANNER_ORIENTATION = BannerPos.TOP_CENTER;

    /// <summary>Read by the Google Play build set-up only.</summary>
    public const bool GooglePlay_Use_RemovePermission_AD_ID = true;

    public const GameTypeId GameType = GameTypeId.DressUp;
}
