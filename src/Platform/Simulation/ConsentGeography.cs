namespace Starlingrove.Platform.Simulation;

/// <summary>Where the device seems to be, as far as privacy rules go.</summary>
public enum ConsentGeography
{
    /// <summary>A region whose rules require consent before personalised ads.</summary>
    Eea = 0,
    NotEea = 1,
}
