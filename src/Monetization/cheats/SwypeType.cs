/*
 * Names the outcomes KonamiCodeCatcher.Classify gives a finished press; None is not recorded.
 */
namespace TamoSubmodules.Cheats;

public enum SwypeType
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
    Tap = 5,
}
