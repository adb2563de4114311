namespace TamoSubmodules.App;

/// <summary>Terms the localization tooling skips; none in this game.</summary>
public static class LocalizationIgnore
{
    public static List<string> List { get; } = [];
}
