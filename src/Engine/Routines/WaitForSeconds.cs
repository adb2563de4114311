namespace Starlingrove.Engine.Routines;

/// <summary>Resumes once this many seconds of game time (scaled) have passed. Immutable, so shareable.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
