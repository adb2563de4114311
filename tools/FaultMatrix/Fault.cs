namespace Starlingrove.Tools.FaultMatrix;

/// <summary>What one case makes the network's SDK do wrong.</summary>
public enum Fault
{
    NoFill,
    LoadTimeout,
    FailToOpen,
    CloseNever,
    CloseTwice,
    RewardNever,
    RewardTwice,
    RewardAfterClose,
    WrongThread,
}
