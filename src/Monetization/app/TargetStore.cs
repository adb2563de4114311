namespace TamoSubmodules.App;

/// <summary>The one store this build is made for.</summary>
public static class TargetStore
{
    public static StoreId StoreId => StoreId.STORE_GOOGLEPLAY;
}
