namespace Starlingrove.Engine.Ui;

public enum ScrollMovement
{
    /// <summary>The content can move anywhere.</summary>
    Unrestricted,

    /// <summary>The content stops at its edges; it never leaves a gap in the viewport.</summary>
    Clamped,
}
