namespace Starlingrove.Platform.Simulation;

/// <summary>
/// Misbehaviour that real SDKs are known for, for one network and format. Each network acts on the
/// faults that have a meaning for it: EngineAds reports its reward through the completion state, so
/// "reward never" makes that state unknown and the other reward faults do nothing there.
/// </summary>
public sealed record AdFaults
{
    public static readonly AdFaults None = new();

    /// <summary>Every load comes back empty.</summary>
    public bool NoFill { get; set; }

    /// <summary>Every load fails with a time-out after the network's time-out.</summary>
    public bool LoadTimeout { get; set; }

    /// <summary>Every show fails to open.</summary>
    public bool FailToOpen { get; set; }

    /// <summary>An earned reward is reported only this many seconds after the close.</summary>
    public double? RewardAfterCloseSeconds { get; set; }

    public bool RewardNever { get; set; }

    public bool RewardTwice { get; set; }

    public bool CloseTwice { get; set; }

    public bool CloseNever { get; set; }

    /// <summary>Callbacks come on the other kind of thread: main-thread ones on a pool thread and the other way round.</summary>
    public bool WrongThread { get; set; }
}
