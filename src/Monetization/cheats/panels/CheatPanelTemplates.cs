using Starlingrove.Engine;

namespace TamoSubmodules.Cheats;

/// <summary>The overlay's own panels by tool id; the ids are the ones its tool lists name.</summary>
public static class CheatPanelTemplates
{
    public const string Ads = "Ads";
    public const string Consent = "Consent";
    public const string General = "General";
    public const string Fps = "Fps";

    /// <summary>The builder of a built-in panel's template, or null for an id that is none of them.</summary>
    public static Func<SceneObject>? BuilderOf(string id) => id switch
    {
        Ads => AdsCheatPanelTemplate.Create,
        Consent => ConsentCheatPanelTemplate.Create,
        General => GeneralCheatPanelTemplate.Create,
        Fps => FpsCheatPanelTemplate.Create,
        _ => null,
    };
}
