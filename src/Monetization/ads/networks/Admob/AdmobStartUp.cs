namespace TamoSubmodules.Ads.Networks.Admob;

/// <summary>
/// The AdMob SDK's start-up in this scene, shared by every adapter the scene's container makes: the
/// SDK is initialised at most once per scene.
/// </summary>
public sealed class AdmobStartUp
{
    public InitState State { get; internal set; } = InitState.NotStarted;

    /// <summary>Engine time when initialisation started; -1 before.</summary>
    public float InitStartTime { get; internal set; } = -1;

    /// <summary>Seconds the SDK took to initialise; -1 until it has.</summary>
    public float InitTime { get; internal set; } = -1;
}
