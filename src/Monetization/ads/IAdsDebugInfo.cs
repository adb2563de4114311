namespace TamoSubmodules.Ads;

/// <summary>The developer panel's view of the ads service.</summary>
public interface IAdsDebugInfo
{
    /// <summary>Every adapter built for the store, used or not.</summary>
    List<IAdsImplementation> Implementations { get; }

    /// <summary>The last requests and how each was served.</summary>
    AdsServiceDecisionLog Decisions { get; }

    /// <summary>Told about every full-screen show; null when nothing watches.</summary>
    IAdsMonitor? Monitor { get; set; }
}
