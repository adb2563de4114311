namespace TamoSubmodules.Ads.Priority;

/// <summary>The maker's configuration servers.</summary>
public enum ServerId
{
    Prod = 0,
    Alpha = 1,
}
