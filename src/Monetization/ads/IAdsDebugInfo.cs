namespace TamoSubmodules.Ads;

/// <summary>The developer panel's view of the ads service.</summary>
public interface IAdsDebugInfo
{
    /// <summary>Every adapter built for the store, used or not.</summary>
    List<IAdsImplementation> Implementations { get; }
}
