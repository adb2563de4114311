/*
 * Builds the profiles that the simulation tests run on. All three networks share one Network
 * behaviour, and tests advance their clock by the constants here instead of repeating numbers.
 */
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Tests;

/// <summary>Profiles with fixed delays, so a test knows when each answer is due.</summary>
internal static class TestProfiles
{
    public const double InitDelay = 0.5;
    public const double Latency = 1.0;
    public const double Timeout = 8.0;
    public const double AdLength = 5.0;
    public const double RewardLength = 10.0;

    /// <summary>
    /// Least and greatest latency are equal, which leaves no spread to draw from.
    /// </summary>
    public static readonly NetworkBehaviour Network = new()
    {
        InitDelaySeconds = InitDelay,
        LoadLatencySeconds = new SecondsRange(Latency, Latency),
        LoadTimeoutSeconds = Timeout,
        FillRate = 1.0,
        AdSeconds = AdLength,
        RewardSeconds = RewardLength,
        Banner = new BannerSize { Width = 0, Height = 50 },
    };

    /// <summary>
    /// Must stay below Network: static fields are initialised in the order they are written, so
    /// above it the networks would be null.
    /// </summary>
    public static readonly SimulationProfile Steady = new()
    {
        Seed = 7,
        AdMob = Network,
        EngineAds = Network,
        Kidoz = Network,
        Consent = new ConsentBehaviour { LatencySeconds = new SecondsRange(0.5, 0.5) },
    };

    /// <summary>
    /// Calls change once per network, each time starting from Network; seed and consent stay those
    /// of Steady.
    /// </summary>
    public static SimulationProfile WithAll(Func<NetworkBehaviour, NetworkBehaviour> change) => Steady with
    {
        AdMob = change(Network),
        EngineAds = change(Network),
        Kidoz = change(Network),
    };
}
