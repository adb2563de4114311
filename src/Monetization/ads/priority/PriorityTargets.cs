namespace TamoSubmodules.Ads.Priority;

/// <summary>What one start of the priority step fills and calls.</summary>
internal sealed record PriorityTargets(
    List<IAdsImplementation> All,
    List<IAdsImplementation> Used,
    List<IAdsImplementation> Removed,
    Action? OnTimeOut,
    Action? OnFinish);
