using Starlingrove.Engine;

namespace TamoSubmodules.Ads.Networks;

/// <summary>
/// The one pending reload of a format script: while a wait runs, another failure asks for nothing more,
/// so requests never stack up.
/// </summary>
internal sealed class ReloadTimer
{
    private readonly BaseAdScript _script;
    private readonly Action _load;
    private readonly Action _elapsed;
    private RoutineHandle? _pending;

    public ReloadTimer(BaseAdScript script, Action load)
    {
        _script = script;
        _load = load;
        _elapsed = OnElapsed;
    }

    /// <summary>Loads again after <paramref name="seconds"/> of real time, unless a reload already waits.</summary>
    public void After(int seconds)
    {
        // A zero wait may end inside Wait, before its handle is stored.
        if (_pending is { IsRunning: true })
        {
            return;
        }

        _pending = _script.Wait(seconds, _elapsed);
    }

    private void OnElapsed()
    {
        _pending = null;
        _load();
    }
}
