namespace Starlingrove.Engine.Routines;

/// <summary>Resumes after this many frames (at least one).</summary>
public sealed class WaitFrames(int count)
{
    public int Count { get; } = count < 1 ? 1 : count;
}
