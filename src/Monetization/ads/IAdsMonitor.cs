namespace TamoSubmodules.Ads;

/// <summary>
/// Watches the full-screen shows of the ads service, for the developer overlay's live checks.
/// Calls come on whatever thread the adapter used, which is part of what is watched.
/// </summary>
public interface IAdsMonitor
{
    /// <param name="showId">Unique per show of this service.</param>
    /// <param name="adapter">Null for an ad a network started by itself (app-open).</param>
    /// <param name="otherFullScreenUp">The service still had another full-screen ad up.</param>
    void OnShowStarted(int showId, AdsType format, IAdsImplementation? adapter, bool otherFullScreenUp);

    /// <summary>The show's close reached the service; more than once when the adapter repeats it.</summary>
    void OnShowClosed(int showId);
}
