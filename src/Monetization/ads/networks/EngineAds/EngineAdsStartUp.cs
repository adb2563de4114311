namespace TamoSubmodules.Ads.Networks.EngineAds;

/// <summary>
/// The EngineAds SDK's start-up in this scene, shared by every adapter the scene's container makes:
/// the SDK is initialised at most once per scene.
/// </summary>
public sealed class EngineAdsStartUp
{
    public InitState State { get; internal set; } = InitState.NotStarted;
}
