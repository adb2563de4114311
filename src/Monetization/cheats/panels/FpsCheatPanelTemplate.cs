using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Ui;
using static TamoSubmodules.Cheats.CheatPanelLook;

namespace TamoSubmodules.Cheats;

/// <summary>Builds the frame-rate tool: no backdrop, so the game stays in view and playable under the meter.</summary>
public static class FpsCheatPanelTemplate
{
    public static SceneObject Create()
    {
        var root = new SceneObject("FpsCheatPanel");
        root.AddComponent<RectTransform>().Stretch();
        var panel = root.AddComponent<BaseCheatPanel>();
        root.AddComponent<SimpleFpsMeter>();
        // In a corner the game leaves free, away from the top where banners and the game's own buttons are.
        var corner = Vector2.Zero;
        Button(root, "BtnClose", "Hide fps", new Vector2(16f, 16f), new Vector2(200f, 70f), corner, corner, Quiet, panel, nameof(BaseCheatPanel.Close));
        return root;
    }
}
