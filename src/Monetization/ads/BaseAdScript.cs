using System.Collections;
using Starlingrove.Engine;
using Starlingrove.Engine.Routines;
using TamoSubmodules.App;
using Waits = Starlingrove.Engine.Routines.Wait;

namespace TamoSubmodules.Ads;

/// <summary>One ad format inside a network adapter: a log prefix, a place to run routines, and the way back to the main thread.</summary>
public abstract class BaseAdScript : BaseLogScript
{
    protected Component? coroutinePlayer;
    protected IMainThreadExecutor? mainThreadExecutor;
    protected readonly AdsType adsType;

    protected BaseAdScript(AdsType adsType)
    {
        this.adsType = adsType;
    }

    public AdsType AdsType => adsType;

    public abstract void Init(Component coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig);

    public abstract bool IsReadyToShow();

    public abstract bool IsExecutingNow();

    public abstract void Dispose();

    public void SetCoroutinePlayer(Component player) => coroutinePlayer = player;

    public void SetMaintThreadExecutor(IMainThreadExecutor executor) => mainThreadExecutor = executor;

    public RoutineHandle StartCoroutine(IEnumerator routine) => Player.StartRoutine(routine);

    public void StopCoroutine(RoutineHandle? handle) => handle?.Stop();

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time, so reloads go on while the game is paused.</summary>
    public RoutineHandle Wait(float seconds, Action? action) => StartCoroutine(WaitRoutine(seconds, action));

    /// <summary>SDK callbacks arrive on their own threads; nothing is touched before this hands them over.</summary>
    public void CallInMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var executor = mainThreadExecutor
            ?? throw new InvalidOperationException(ScriptName + " has no main-thread executor; set it in Init");
        executor.ExecuteInMainThread(action);
    }

    private Component Player =>
        coroutinePlayer ?? throw new InvalidOperationException(ScriptName + " has no routine player; set it in Init");

    private static IEnumerator WaitRoutine(float seconds, Action? action)
    {
        yield return Waits.ForRealSeconds(seconds);
        action?.Invoke();
    }
}
