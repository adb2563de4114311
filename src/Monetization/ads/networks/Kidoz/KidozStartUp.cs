namespace TamoSubmodules.Ads.Networks.Kidoz;

/// <summary>
/// The Kidoz SDK's start-up in this scene, shared by every adapter the scene's container makes: the
/// SDK is initialised at most once per scene.
/// </summary>
public sealed class KidozStartUp
{
    public InitState State { get; internal set; } = InitState.NotStarted;
}
