namespace TamoSubmodules.App;

/// <summary>
/// A check only a grown-up can pass, asked before anything leaves the app or opens a store. The game
/// supplies it as a component somewhere in its scene; the framework finds it there.
/// </summary>
public interface IParentalGate
{
    /// <summary>Whether the gate is asking now.</summary>
    bool IsOpen { get; }

    /// <summary>Asks; <paramref name="onPassed"/> runs once if the grown-up passes, never if the gate is cancelled.</summary>
    void Ask(Action onPassed);

    /// <summary>Closes the gate without running what waited behind it.</summary>
    void Cancel();
}
