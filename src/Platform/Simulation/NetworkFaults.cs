namespace Starlingrove.Platform.Simulation;

/// <summary>The faults switched on for one network: per format, and for its initialisation.</summary>
public sealed record NetworkFaults
{
    public static readonly NetworkFaults None = new();

    public AdFaults? Interstitial { get; set; }

    public AdFaults? Rewarded { get; set; }

    public AdFaults? RewardedInterstitial { get; set; }

    public AdFaults? AppOpen { get; set; }

    public AdFaults? Banner { get; set; }

    /// <summary>Initialisation reports a failure and the SDK never becomes ready.</summary>
    public bool InitFails { get; set; }

    /// <summary>Initialisation never ends: no callback, and the SDK never becomes ready.</summary>
    public bool InitNever { get; set; }

    /// <summary>The initialisation callback comes on the other kind of thread than usual.</summary>
    public bool InitWrongThread { get; set; }

    public AdFaults For(AdFormat format) => format switch
    {
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        AdFormat.RewardedInterstitial => RewardedInterstitial,
        AdFormat.AppOpen => AppOpen,
        AdFormat.Banner => Banner,
        _ => null,
    } ?? AdFaults.None;

    public NetworkFaults With(AdFormat format, AdFaults faults) => format switch
    {
        AdFormat.Interstitial => this with { Interstitial = faults },
        AdFormat.Rewarded => this with { Rewarded = faults },
        AdFormat.RewardedInterstitial => this with { RewardedInterstitial = faults },
        AdFormat.AppOpen => this with { AppOpen = faults },
        AdFormat.Banner => this with { Banner = faults },
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, "no such ad format"),
    };
}
