/*
 * Lays out the general panel: a header, a stretched text area and a bottom button bound to
 * KillPrefs. The text is created empty and stored in the panel's _appInfo, which GeneralCheatPanel
 * fills in OnEnable.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;
using static TamoSubmodules.Cheats.CheatPanelLook;

namespace TamoSubmodules.Cheats;

/// <summary>Builds the general panel: the information text and the button that wipes preferences.</summary>
public static class GeneralCheatPanelTemplate
{
    /// <summary>
    /// Space kept free under the text; the button starts at 30 and is 110 high, so it reaches 140
    /// and leaves a gap of 30.
    /// </summary>
    private const float FooterHeight = 170f;

    public static SceneObject Create()
    {
        var root = Root("GeneralCheatPanel");
        var panel = root.AddComponent<GeneralCheatPanel>();
        Header(root, "General", panel);

        var info = root.CreateStretched("AppInfo");
        info.OffsetMin = new Vector2(Margin, FooterHeight);
        info.OffsetMax = new Vector2(-Margin, -ContentTop - 16f);
        var text = info.SceneObject.AddText(string.Empty, 34f, TextAlign.UpperLeft, Ink);
        text.ResizeTextForBestFit = true;
        text.MinSize = 14f;
        text.MaxSize = 34f;
        panel._appInfo = text;

        Button(root, "BtnKillPrefs", "Kill prefs", new Vector2(0f, 30f), new Vector2(520f, 110f), Bottom, Bottom, Danger, panel, nameof(GeneralCheatPanel.KillPrefs));
        return root;
    }
}
