namespace TamoSubmodules.App;

public static class GameVersion
{
    /// <summary>Release-build marker, kept for build tooling.</summary>
    public static readonly bool RELEASE = true;
}
