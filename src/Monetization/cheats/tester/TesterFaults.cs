/*
 * Maps each TesterFault to its flag in AdFaults and applies it to a whole network. IsOn reads the
 * flag and With returns a copy with it changed; StateOf and Toggle run these over every ad format.
 * Changes take effect only when Toggle assigns the finished value to the control.
 */
using Starlingrove.Platform.Simulation;

namespace TamoSubmodules.Cheats;

/// <summary>Reads and flips one <see cref="TesterFault"/> across all formats of a network.</summary>
public static class TesterFaults
{
    /// <summary>
    /// Taken from the enum, so a new fault gets a switch in each network's row by itself. It also
    /// needs a case in IsOn and With, which throw for values they don't know; Label falls back to
    /// the enum name.
    /// </summary>
    public static readonly TesterFault[] All = Enum.GetValues<TesterFault>();

    private static readonly AdFormat[] Formats = Enum.GetValues<AdFormat>();

    public static string Label(TesterFault fault) => fault switch
    {
        TesterFault.NoFill => "no fill",
        TesterFault.LoadTimeout => "timeout",
        TesterFault.FailToOpen => "no open",
        TesterFault.CloseNever => "no close",
        TesterFault.CloseTwice => "close x2",
        TesterFault.RewardTwice => "reward x2",
        TesterFault.RewardNever => "no reward",
        TesterFault.WrongThread => "thread",
        _ => fault.ToString(),
    };

    public static bool IsOn(AdFaults faults, TesterFault fault)
    {
        ArgumentNullException.ThrowIfNull(faults);
        return fault switch
        {
            TesterFault.NoFill => faults.NoFill,
            TesterFault.LoadTimeout => faults.LoadTimeout,
            TesterFault.FailToOpen => faults.FailToOpen,
            TesterFault.CloseNever => faults.CloseNever,
            TesterFault.CloseTwice => faults.CloseTwice,
            TesterFault.RewardTwice => faults.RewardTwice,
            TesterFault.RewardNever => faults.RewardNever,
            TesterFault.WrongThread => faults.WrongThread,
            _ => throw new ArgumentOutOfRangeException(nameof(fault), fault, "no such fault"),
        };
    }

    /// <summary>
    /// The given faults are left untouched; the caller has to use the returned copy.
    /// </summary>
    public static AdFaults With(AdFaults faults, TesterFault fault, bool on)
    {
        ArgumentNullException.ThrowIfNull(faults);
        return fault switch
        {
            TesterFault.NoFill => faults with { NoFill = on },
            TesterFault.LoadTimeout => faults with { LoadTimeout = on },
            TesterFault.FailToOpen => faults with { FailToOpen = on },
            TesterFault.CloseNever => faults with { CloseNever = on },
            TesterFault.CloseTwice => faults with { CloseTwice = on },
            TesterFault.RewardTwice => faults with { RewardTwice = on },
            TesterFault.RewardNever => faults with { RewardNever = on },
            TesterFault.WrongThread => faults with { WrongThread = on },
            _ => throw new ArgumentOutOfRangeException(nameof(fault), fault, "no such fault"),
        };
    }

    /// <summary>Per frame for every switch, so it reads the behaviour once and allocates nothing.</summary>
    public static FaultSwitchState StateOf(NetworkControl control, TesterFault fault)
    {
        ArgumentNullException.ThrowIfNull(control);
        var faults = control.Faults;
        var on = 0;
        for (var i = 0; i < Formats.Length; i++)
        {
            if (IsOn(faults.For(Formats[i]), fault))
            {
                on++;
            }
        }

        // Were there three formats, a count of 0 would give Off, 1 or 2 Some, and 3 On.
        return on == 0 ? FaultSwitchState.Off : on == Formats.Length ? FaultSwitchState.On : FaultSwitchState.Some;
    }

    /// <summary>On for every format unless it already is; then off for every format. Other faults stay as they are.</summary>
    public static void Toggle(NetworkControl control, TesterFault fault)
    {
        ArgumentNullException.ThrowIfNull(control);
        // Some counts as not fully on, so the first click on a mixed state turns every format on
        // and the second turns every format off.
        var on = StateOf(control, fault) != FaultSwitchState.On;
        var faults = control.Faults;
        for (var i = 0; i < Formats.Length; i++)
        {
            // Each pass builds on the previous result, or only the last format would change. The
            // inner With is this class's and sets one flag; the outer one puts the changed format
            // back into the network's set.
            faults = faults.With(Formats[i], With(faults.For(Formats[i]), fault, on));
        }

        // Assigned once after the loop, so the control never holds a half-switched set.
        control.Faults = faults;
    }
}
