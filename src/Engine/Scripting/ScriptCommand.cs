using System.Numerics;
using Starlingrove.Engine.Input;

namespace Starlingrove.Engine.Scripting;

/// <summary>
/// One line of an input script. Only the arguments of its kind are set; points are window pixels
/// with the origin at the top-left, as the script author sees the window.
/// </summary>
public sealed record ScriptCommand(int Line, ScriptCommandKind Kind, string Text)
{
    /// <summary>Seconds of a wait, or the duration of a swipe.</summary>
    public double Seconds { get; init; }

    public int Frames { get; init; }

    /// <summary>The object name of a click, or the file path of a screenshot.</summary>
    public string Argument { get; init; } = string.Empty;

    /// <summary>The point of a tap, or where a swipe starts.</summary>
    public Vector2 From { get; init; }

    /// <summary>Where a swipe ends.</summary>
    public Vector2 To { get; init; }

    public Key Key { get; init; }

    /// <summary>The switch of focus and online.</summary>
    public bool On { get; init; }
}
