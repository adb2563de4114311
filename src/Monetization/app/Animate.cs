using System.Collections;
using Starlingrove.Engine;

namespace TamoSubmodules.App;

/// <summary>Timed animations: a callback every frame with the elapsed seconds and the progress 0..1.</summary>
public static class Animate
{
    /// <summary>Counts game time (stops while the time scale is 0).</summary>
    public static IEnumerator DoScaledTime(float allTime, Action<float, float>? func)
    {
        yield return Run(allTime, func, realTime: false);
    }

    /// <summary>Counts real time, whatever the time scale.</summary>
    public static IEnumerator DoRealTime(float allTime, Action<float, float>? func)
    {
        yield return Run(allTime, func, realTime: true);
    }

    private static IEnumerator Run(float allTime, Action<float, float>? func, bool realTime)
    {
        var currTime = 0f;
        yield return null;
        while (true)
        {
            var clock = Scene.Current?.Clock;
            if (clock != null)
            {
                currTime += realTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
            }

            var p = allTime != 0f ? Math.Clamp(currTime / allTime, 0f, 1f) : 0f;
            func?.Invoke(currTime, p);
            if (!(allTime > currTime))
            {
                yield break;
            }

            yield return null;
        }
    }
}
