using System.Numerics;

namespace Starlingrove.Engine.Ui;

/// <summary>
/// The primary pointer as the event system sees it, handed to every handler. One instance per
/// event system, reused for every press; copy what must outlive the call.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(EventSystem eventSystem) => EventSystem = eventSystem;

    public EventSystem EventSystem { get; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (y up is away from the player).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>0 is the primary button (the first finger).</summary>
    public int Button { get; internal set; }

    /// <summary>The object that took the press and will get the click; cleared when a drag of another object starts.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object the press landed on, handler or not.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object that takes a drag of this press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once the press moved too far to count as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>What lies under the pointer at the current event.</summary>
    public RaycastResult? CurrentRaycast { get; internal set; }

    /// <summary>What lay under the pointer when it went down.</summary>
    public RaycastResult? PressRaycast { get; internal set; }

    internal void BeginPress(Vector2 position, RaycastResult? hit)
    {
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        Dragging = false;
        EligibleForClick = true;
        PressRaycast = hit;
        CurrentRaycast = hit;
        RawPointerPress = hit?.Object;
        PointerPress = null;
        PointerDrag = null;
    }

    internal void EndPress()
    {
        PointerPress = null;
        RawPointerPress = null;
        PointerDrag = null;
        Dragging = false;
        EligibleForClick = false;
    }
}
