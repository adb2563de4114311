using TamoSubmodules.App;

namespace TamoSubmodules.Ads;

/// <summary>The step that decides which networks are used, and in which order, at start-up.</summary>
public interface IRemotePriority
{
    /// <summary>
    /// Returns at once; the work runs as a routine on <paramref name="corPlayer"/>.
    /// <paramref name="used"/> receives the kept networks in priority order, <paramref name="removed"/> the others.
    /// <paramref name="onTimeOut"/> runs at most once when the decision is slow; <paramref name="onFinish"/> runs once
    /// after both lists are filled (or left empty when no priority list could be had).
    /// </summary>
    void Process(
        List<IAdsImplementation> all,
        List<IAdsImplementation> used,
        List<IAdsImplementation> removed,
        GlobalCoroutinePlayer corPlayer,
        Action onTimeOut,
        Action onFinish);
}
