using System.Collections;

namespace Starlingrove.Engine;

/// <summary>
/// A started routine. Each start makes a new handle, so stopping a handle after its routine ended
/// (or stopping it twice) is harmless and never touches another routine.
/// </summary>
public sealed class RoutineHandle
{
    internal IEnumerator[] Stack = new IEnumerator[4];
    internal int Depth;
    internal WaitKind Kind;
    internal double Deadline;
    internal long UntilFrame;
    internal Func<bool>? Condition;
    internal RoutineHandle? Awaited;
    internal Task? AwaitedTask;

    /// <summary>A routine that yielded this one; it resumes in the same frame this one ends.</summary>
    internal RoutineHandle? Waiter;

    internal RoutineHandle(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack[0] = routine;
        Depth = 1;
        IsRunning = true;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; }

    /// <summary>Stops the routine; nothing more of it runs.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        // Not disposed: a routine may stop itself from inside its own step.
        Array.Clear(Stack, 0, Depth);

        Depth = 0;
        Condition = null;
        Awaited = null;
        AwaitedTask = null;
    }

    internal void Push(IEnumerator nested)
    {
        if (Depth == Stack.Length)
        {
            Array.Resize(ref Stack, Depth * 2);
        }

        Stack[Depth++] = nested;
    }

    internal enum WaitKind : byte
    {
        Frames,
        GameTime,
        RealTime,
        Until,
        While,
        Routine,
        Task,
    }
}
