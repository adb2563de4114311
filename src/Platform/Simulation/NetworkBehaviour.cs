namespace Starlingrove.Platform.Simulation;

/// <summary>How one ad network's SDK behaves. Times are seconds of real time.</summary>
public sealed record NetworkBehaviour
{
    public double InitDelaySeconds { get; set; } = 1.0;

    public SecondsRange LoadLatencySeconds { get; set; } = new(0.5, 2.0);

    /// <summary>How long a load that times out takes to say so.</summary>
    public double LoadTimeoutSeconds { get; set; } = 30.0;

    /// <summary>Share of loads that come back with an ad, 0..1.</summary>
    public double FillRate { get; set; } = 0.9;

    /// <summary>Share of shows that fail to open, 0..1.</summary>
    public double FailToOpenRate { get; set; }

    /// <summary>Length of an interstitial or app-open ad.</summary>
    public double AdSeconds { get; set; } = 5.0;

    /// <summary>How long a rewarded ad must play before it earns its reward.</summary>
    public double RewardSeconds { get; set; } = 10.0;

    /// <summary>When set, a full-screen ad closes by itself this long after it opened.</summary>
    public double? AutoCloseSeconds { get; set; }

    public BannerSize Banner { get; set; } = new();

    /// <summary>When set, the SDK tries again by itself this long after a no-offers answer.</summary>
    public double? NoOffersRetrySeconds { get; set; }

    /// <summary>Format of each placement id; ids not listed are rewarded when they mention "reward".</summary>
    public IReadOnlyDictionary<string, AdFormat> Placements { get; set; } = new Dictionary<string, AdFormat>();

    public NetworkFaults Faults { get; set; } = NetworkFaults.None;

    public AdFormat PlacementFormat(string placementId)
    {
        if (Placements.TryGetValue(placementId, out var format))
        {
            return format;
        }

        return placementId.Contains("reward", StringComparison.OrdinalIgnoreCase) ? AdFormat.Rewarded : AdFormat.Interstitial;
    }
}
