using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;

namespace Starlingrove.Tools.FaultMatrix;

/// <summary>One cell of the matrix: a fault on one network's full-screen format.</summary>
public sealed record FaultCase(AdNetwork Network, AdsType Format, Fault Fault)
{
    public static readonly AdNetwork[] Networks = [AdNetwork.AdMob, AdNetwork.EngineAds, AdNetwork.Kidoz];

    public static readonly AdsType[] Formats = [AdsType.Interstitial, AdsType.Reward, AdsType.AppOpen];

    /// <summary>Every cell that has a meaning: only AdMob has app-open ads, and reward faults need a reward.</summary>
    public static IEnumerable<FaultCase> All()
    {
        foreach (var fault in Enum.GetValues<Fault>())
        {
            foreach (var network in Networks)
            {
                foreach (var format in Formats)
                {
                    var c = new FaultCase(network, format, fault);
                    if (c.Applies)
                    {
                        yield return c;
                    }
                }
            }
        }
    }

    public bool Applies =>
        (Format != AdsType.AppOpen || Network == AdNetwork.AdMob)
        && (Format == AdsType.Reward || Fault is not (Fault.RewardNever or Fault.RewardTwice or Fault.RewardAfterClose));

    /// <summary>Whether the load fails for good, so a house ad serves instead.</summary>
    public bool NeverFills => Fault is Fault.NoFill or Fault.LoadTimeout;

    /// <summary>
    /// Whether the player, who watches to the end, should get the reward: only when someone could
    /// tell it. EngineAds tells it only in its close, and a failed open shows nothing.
    /// </summary>
    public bool RewardExpected => Fault switch
    {
        Fault.FailToOpen => false,
        Fault.RewardNever => false,
        Fault.CloseNever => Network != AdNetwork.EngineAds,
        _ => true,
    };

    public AdFormat SdkFormat => Format switch
    {
        AdsType.Interstitial => AdFormat.Interstitial,
        AdsType.Reward => AdFormat.Rewarded,
        _ => AdFormat.AppOpen,
    };

    public AdFaults SdkFaults => Fault switch
    {
        Fault.NoFill => new AdFaults { NoFill = true },
        Fault.LoadTimeout => new AdFaults { LoadTimeout = true },
        Fault.FailToOpen => new AdFaults { FailToOpen = true },
        Fault.CloseNever => new AdFaults { CloseNever = true },
        Fault.CloseTwice => new AdFaults { CloseTwice = true },
        Fault.RewardNever => new AdFaults { RewardNever = true },
        Fault.RewardTwice => new AdFaults { RewardTwice = true },
        Fault.RewardAfterClose => new AdFaults { RewardAfterCloseSeconds = 0.1 },
        _ => new AdFaults { WrongThread = true },
    };

    public override string ToString() => $"{Fault} on {Network} {Format}";
}
