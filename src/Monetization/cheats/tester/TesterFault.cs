namespace TamoSubmodules.Cheats;

/// <summary>A stand-in fault a tester switches on for every format of one network.</summary>
public enum TesterFault
{
    NoFill = 0,
    LoadTimeout = 1,
    FailToOpen = 2,
    CloseNever = 3,
    CloseTwice = 4,
    RewardTwice = 5,
    RewardNever = 6,
    WrongThread = 7,
}
