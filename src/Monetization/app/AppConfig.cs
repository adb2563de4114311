namespace TamoSubmodules.App;

/// <summary>
/// Everything that differs between apps and stores. Read from JSON by member name, so the public
/// field names are the keys of the configuration files.
/// </summary>
public sealed class AppConfig
{
    public string? AppId;
    public Dictionary<StoreId, MobileStoreConfig>? MobileStoreConfigs;
    public CrossPromoConfig? CrossPromoConfig;
    public Dictionary<string, string>? LocalizedAppName;
    public Dictionary<StoreId, Dictionary<string, string>>? LocalizedAppNameStores;

    /// <summary>The promoted app's banner line per language; none means the banner shows no line.</summary>
    public Dictionary<string, string>? LocalizedTagline;

    /// <summary>The banner line's colour, "#RRGGBB", matched to that app's banner art.</summary>
    public string? TaglineColor;

    /// <summary>Where the banner line is centred across the banner art, in art pixels; 0 is the art's middle.</summary>
    public float TaglineCenterX;
    public Dictionary<StoreId, string>? Links;
    public Dictionary<StoreId, string>? OverrideAppID;
    public float Rating;
    public int VotesCount;

    /// <summary>Editor helper; the app record has no example data of its own.</summary>
    public void DebugFillExampleData()
    {
    }
}
