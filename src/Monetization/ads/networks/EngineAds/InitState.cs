namespace TamoSubmodules.Ads.Networks.EngineAds;

/// <summary>How far the scene has got with the SDK's one initialisation.</summary>
public enum InitState
{
    NotStarted = 0,
    Started = 1,
    Finished = 2,
}
