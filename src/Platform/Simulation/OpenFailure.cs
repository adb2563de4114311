namespace Starlingrove.Platform.Simulation;

internal enum OpenFailure
{
    /// <summary>Another full-screen ad is on screen.</summary>
    AnotherAdShowing = 0,

    /// <summary>The ad could not be presented.</summary>
    Failed = 1,
}
