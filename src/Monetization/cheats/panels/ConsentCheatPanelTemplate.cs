/*
 * Builds the consent panel's object tree in code and gives the ConsentCheatPanel component the
 * references it works on. Two bodies fill the same area under the header, one with the status and
 * a column of buttons, the other with a note; UpdateView in the panel later shows one of them.
 * CheatPanelTemplates.BuilderOf hands out Create for the Consent id.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;
using static TamoSubmodules.Cheats.CheatPanelLook;

namespace TamoSubmodules.Cheats;

/// <summary>Builds the consent panel: the status with the debug buttons, or a note when the build has no consent flow.</summary>
public static class ConsentCheatPanelTemplate
{
    private static readonly Vector2 ButtonSize = new(640f, 110f);

    /// <summary>
    /// Listed in the order they are laid out. Method is a handler's name, taken with nameof so that
    /// renaming a handler on one side only fails to compile.
    /// </summary>
    private static readonly (string Name, string Caption, string Method)[] Buttons =
    [
        ("BtnReset", "Reset", nameof(ConsentCheatPanel.OnClick_Reset)),
        ("BtnRevoke", "Revoke", nameof(ConsentCheatPanel.OnClick_Revoke)),
        ("BtnUpdate", "Update", nameof(ConsentCheatPanel.OnClick_Update)),
        ("BtnLoadForm", "Load form", nameof(ConsentCheatPanel.OnClick_LoadForm)),
        ("BtnShowForm", "Show form", nameof(ConsentCheatPanel.OnClick_ShowForm)),
    ];

    public static SceneObject Create()
    {
        var root = Root("ConsentCheatPanel");
        var panel = root.AddComponent<ConsentCheatPanel>();
        Header(root, "Consent", panel);

        var active = Body(root, "ActiveView");
        var statusHeading = active.CreateElement("StatusHeading", new Vector2(Margin, -30f), new Vector2(1000f, 50f), TopLeft, TopLeft).SceneObject;
        statusHeading.AddText("Status", 40f, TextAlign.MiddleLeft, Heading);
        var status = active.CreateElement("Status", new Vector2(Margin, -90f), new Vector2(1008f, 420f), TopLeft, TopLeft).SceneObject;
        panel._status = status.AddText(string.Empty, 36f, TextAlign.UpperLeft, Ink);
        panel._status.ResizeTextForBestFit = true;
        panel._status.MinSize = 18f;
        panel._status.MaxSize = 36f;

        var y = -560f;
        foreach (var (name, caption, method) in Buttons)
        {
            Button(active, name, caption, new Vector2(0f, y), ButtonSize, Top, Top, ActionFill, panel, method);
            // The step is 110 + 30 = 140, which puts the buttons at -560, -700, -840, -980 and
            // -1120.
            y -= ButtonSize.Y + 30f;
        }

        var inactive = Body(root, "UnactiveView");
        var note = inactive.CreateElement("Note", new Vector2(0f, -200f), new Vector2(1000f, 200f), Top, Top).SceneObject;
        note.AddText("This build has no consent implementation.\nThe debug operations are off.", 40f, TextAlign.MiddleCenter, Ink);

        // Both are needed for switching: the panel skips a null group, so an unassigned body would
        // keep the state it was built with.
        panel._activeView = active;
        panel._unactiveView = inactive;
        return root;
    }

    // Everything under the title bar.
    private static SceneObject Body(SceneObject root, string name)
    {
        var body = root.CreateStretched(name);
        // The negative offset lowers only the top edge, by ContentTop, to clear the header.
        body.OffsetMax = new Vector2(0f, -ContentTop);
        return body.SceneObject;
    }
}
