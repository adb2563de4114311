namespace Starlingrove.Platform.EngineAds;

public enum EngineAdsShowCompletionState
{
    /// <summary>Closed before its end.</summary>
    Skipped = 0,

    /// <summary>Watched to its end.</summary>
    Completed = 1,

    Unknown = 2,
}
