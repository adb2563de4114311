using System.Collections;
using System.Globalization;
using Starlingrove.Engine;
using TamoSubmodules.App;
using Waits = Starlingrove.Engine.Routines.Wait;

namespace TamoSubmodules.Ads;

/// <summary>One ad format inside a network adapter: a log prefix, a place to run routines, and the way back to the main thread.</summary>
public abstract class BaseAdScript : BaseLogScript
{
    /// <summary>Real seconds the game may be back in front, after an ad's own screen went, before a close that never came is given up on.</summary>
    public const float CLOSE_GRACE_SECONDS = 1f;

    protected Component? coroutinePlayer;
    protected IMainThreadExecutor? mainThreadExecutor;
    protected readonly AdsType adsType;
    private RoutineHandle? _showWatchdog;
    private bool _showOpened;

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

    /// <summary>
    /// Watches a full-screen show that has just been asked for. The game loses focus while the ad's own
    /// screen is up; once it is back in front and no close came within <see cref="CLOSE_GRACE_SECONDS"/>,
    /// <paramref name="onCloseMissing"/> ends the show. With an open time-out, a show that neither opened
    /// nor took the focus by then calls <paramref name="onNotOpened"/> instead.
    /// </summary>
    protected void WatchShow(Action onCloseMissing, float openTimeoutSeconds = 0f, Action? onNotOpened = null)
    {
        StopWatchingShow();
        _showOpened = false;
        _showWatchdog = StartCoroutine(ShowWatchdog(onCloseMissing, openTimeoutSeconds, onNotOpened));
    }

    /// <summary>The one line of a show the watchdog ended; <paramref name="outcome"/> tells what the caller got.</summary>
    protected void LogWatchdogEnd(string outcome) => ScriptLog(string.Format(
        CultureInfo.InvariantCulture,
        "Watchdog: no close {0} s after the game was back in front; show ended{1}",
        CLOSE_GRACE_SECONDS,
        outcome));

    /// <summary>The SDK said the show opened; only the open time-out cares.</summary>
    protected void MarkShowOpened() => _showOpened = true;

    /// <summary>The SDK answered for the show itself.</summary>
    protected void StopWatchingShow()
    {
        _showWatchdog?.Stop();
        _showWatchdog = null;
    }

    private Component Player =>
        coroutinePlayer ?? throw new InvalidOperationException(ScriptName + " has no routine player; set it in Init");

    private IEnumerator ShowWatchdog(Action onCloseMissing, float openTimeoutSeconds, Action? onNotOpened)
    {
        var scene = Player.Scene ?? throw new InvalidOperationException(ScriptName + " has a routine player outside any scene");
        var input = scene.Input;
        var clock = scene.Clock;
        var asked = clock.RealTimeSinceStartup;
        while (input.HasFocus)
        {
            if (onNotOpened != null && !_showOpened && clock.RealTimeSinceStartup - asked >= openTimeoutSeconds)
            {
                _showWatchdog = null;
                onNotOpened();
                yield break;
            }

            yield return null;
        }

        while (true)
        {
            while (!input.HasFocus)
            {
                yield return null;
            }

            var back = clock.RealTimeSinceStartup;
            while (input.HasFocus && clock.RealTimeSinceStartup - back < CLOSE_GRACE_SECONDS)
            {
                yield return null;
            }

            // Away again within the grace: wait for the next return.
            if (input.HasFocus)
            {
                break;
            }
        }

        _showWatchdog = null;
        onCloseMissing();
    }

    private static IEnumerator WaitRoutine(float seconds, Action? action)
    {
        yield return Waits.ForRealSeconds(seconds);
        action?.Invoke();
    }
}
