namespace Starlingrove.Platform.Simulation;

/// <summary>Which stand-in full-screen ad is on screen, for the developer overlay's live checks.</summary>
public interface IFullScreenAdWatch
{
    /// <summary>The full-screen test ad on screen, if any.</summary>
    FullScreenAdSession? CurrentFullScreenAd { get; }
}
