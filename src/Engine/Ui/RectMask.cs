namespace Starlingrove.Engine.Ui;

/// <summary>
/// Clips the drawing of its object's children to its rectangle, and lets only points inside the
/// rectangle reach them. Used on scroll view viewports.
/// </summary>
public sealed class RectMask : Component
{
}
