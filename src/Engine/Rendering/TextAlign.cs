/*
 * Orders nine anchors row by row, so MiddleRight is 3 + 2 = 5.
 */
namespace Starlingrove.Engine.Rendering;

public enum TextAlign : byte
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
