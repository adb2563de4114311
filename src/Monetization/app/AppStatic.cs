namespace TamoSubmodules.App;

public static class AppStatic
{
    /// <summary>The bundle identifier; also names the configuration resource.</summary>
    public const string UniqueAppId = "com.plumtastic.starlingrove";
}
