/*
 * Looks up the settings for TargetStore.StoreId in the app configuration, and throws
 * AppConfigException when the dictionary is null, lacks that store or maps it to null, so callers
 * never receive null.
 */
using TamoSubmodules.App;

namespace TamoSubmodules.Ads.Networks;

internal static class StoreRecord
{
    /// <summary>The ad settings of the store this build is made for.</summary>
    public static MobileStoreConfig Of(AppConfig appConfig)
    {
        ArgumentNullException.ThrowIfNull(appConfig);
        var store = TargetStore.StoreId;
        var configs = appConfig.MobileStoreConfigs;
        return configs != null && configs.TryGetValue(store, out var config) && config != null
            ? config
            : throw new AppConfigException($"the app configuration has no MobileStoreConfigs entry for {store}");
    }
}
