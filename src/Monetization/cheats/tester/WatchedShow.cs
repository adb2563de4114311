using TamoSubmodules.Ads;

namespace TamoSubmodules.Cheats;

/// <summary>What the live check remembers of one full-screen show.</summary>
internal struct WatchedShow
{
    public int Id;
    public AdsType Format;
    public IAdsImplementation? Adapter;
    public int Closes;

    /// <summary>Real time the ad was first seen gone with no close heard; -1 while it is up.</summary>
    public double GoneSince;
    public bool FlaggedNeverClosed;

    public readonly bool InUse => Id != 0;
}
