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
    public Dictionary<StoreId, string>? Links;
    public Dictionary<StoreId, string>? OverrideAppID;
    public float Rating;
    public int VotesCount;

    /// <summary>Editor helper; the app record has no example data of its own.</summary>
    public void DebugFillExampleData()
    {
    }
}
