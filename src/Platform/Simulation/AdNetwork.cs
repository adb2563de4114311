namespace Starlingrove.Platform.Simulation;

/// <summary>The ad networks the stand-ins play.</summary>
public enum AdNetwork
{
    AdMob = 0,
    EngineAds = 1,
    Kidoz = 2,
}
