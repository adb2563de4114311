/*
 * Selects the parent edge to anchor at: Right/Top 1, Left/Bottom 0.
 */
namespace Starlingrove.Engine.Ui;

public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
