namespace TamoSubmodules.Cheats;

public enum FaultSwitchState
{
    Off = 0,

    /// <summary>On for some formats only, as a simulation profile may set it.</summary>
    Some = 1,

    On = 2,
}
