namespace TamoSubmodules.Ads.Networks.Admob;

/// <summary>How far the AdMob SDK has got with its one initialisation in the scene.</summary>
public enum InitState
{
    NotStarted = 0,
    Started = 1,
    Finished = 2,
}
