namespace TamoSubmodules.Ads;

/// <summary>Why the ads service passed over a request or one adapter for it.</summary>
public enum AdsServiceSkipReason : byte
{
    None = 0,

    /// <summary>The game holds the format back.</summary>
    Paused = 1,

    /// <summary>Held back because another full-screen ad is on screen.</summary>
    FullScreenUp = 2,

    /// <summary>The interstitial rest after the last one has not run out.</summary>
    CoolDown = 3,

    NotReady = 4,
}
