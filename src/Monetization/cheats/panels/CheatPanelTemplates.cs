namespace TamoSubmodules.Cheats;

/// <summary>The overlay's own panels by tool id; the ids are the ones its tool lists name.</summary>
public static class CheatPanelTemplates
{
    public const string Ads = "Ads";
    public const string Consent = "Consent";
    public const string General = "General";
    public const string Fps = "Fps";

    private static readonly Lock Gate = new();
    private static bool _registered;

    /// <summary>Registers every panel once; later calls keep the templates already built.</summary>
    public static void RegisterAll()
    {
        lock (Gate)
        {
            if (_registered)
            {
                return;
            }

            CheatToolTemplates.Register(Ads, AdsCheatPanelTemplate.Create);
            CheatToolTemplates.Register(Consent, ConsentCheatPanelTemplate.Create);
            CheatToolTemplates.Register(General, GeneralCheatPanelTemplate.Create);
            CheatToolTemplates.Register(Fps, FpsCheatPanelTemplate.Create);
            _registered = true;
        }
    }
}
