namespace TamoSubmodules.Cheats;

public static class CheatSettings
{
    /// <summary>Panels a game may add to its tool lists; nothing reads it yet.</summary>
    public static readonly List<string> OptionallyCheatPanelsIds = ["DailyEvents"];
}
