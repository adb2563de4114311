/*
 * Assembles the overlay's object tree in code: a root holding the service and the swipe catcher,
 * and below it a canvas with the open tab, the tool bar and an empty parent for panels. Create
 * builds the pieces from the outside in, then hands the ones the service works with to its fields
 * and returns the root. Buttons are bound to a component by method name, so the service and the
 * tool component are added before the buttons that call them.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;

namespace TamoSubmodules.Cheats;

/// <summary>Builds the object template the container instantiates for the overlay.</summary>
public static class CheatServiceTemplate
{
    public const int SortingOrder = 1000;
    private static readonly Vector2 ButtonSize = new(640f, 130f);

    public static SceneObject Create()
    {
        var root = new SceneObject("CheatService");
        var service = root.AddComponent<CheatService>();
        root.AddComponent<KonamiCodeCatcher>()._cheatService = service;

        var canvasObject = new SceneObject("CheatCanvas", root);
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        canvasObject.AddComponent<Canvas>().SortingOrder = SortingOrder;

        // A tab on the left edge, half-way down: the top is where banners and the game's own buttons sit.
        var open = canvasObject.CreateElement("BtnOpenToolBar", Vector2.Zero, new Vector2(84f, 200f), new Vector2(0f, 0.6f), new Vector2(0f, 0.5f)).SceneObject;
        open.AddImage(null, new Color(0.9f, 0.2f, 0.6f, 0.85f));
        open.AddButton(service, nameof(CheatService.OpenToolBar));
        // The caption covers the tab, so it is taken out of hit testing to let the press reach the
        // button beneath.
        CheatPanelLook.Caption(open, "DEV", 30f, CheatPanelLook.Ink).RaycastTarget = false;

        // The tool bar's full-size background is itself the close button, so a press that hits no
        // tool closes it. Title and hint ignore presses for the same reason: touching them counts
        // as outside.
        var toolBar = canvasObject.CreateStretched("ToolBar").SceneObject;
        toolBar.AddImage(null, new Color(0.02f, 0.03f, 0.06f, 0.72f));
        toolBar.AddButton(service, nameof(CheatService.CloseToolBar));
        var title = toolBar.CreateElement("Title", new Vector2(0f, -CheatPanelLook.BannerBand - 20f), new Vector2(900f, 100f), CheatPanelLook.Top, CheatPanelLook.Top).SceneObject;
        title.AddText("Developer tools", 60f, TextAlign.MiddleCenter, CheatPanelLook.Heading).RaycastTarget = false;
        var hint = toolBar.CreateElement("Hint", new Vector2(0f, 120f), new Vector2(900f, 70f), CheatPanelLook.Bottom, CheatPanelLook.Bottom).SceneObject;
        hint.AddText("Tap outside the buttons to close", 36f, TextAlign.MiddleCenter, CheatPanelLook.Ink).RaycastTarget = false;

        // Starts 240 + 160 = 400 units below the top. The title begins at 260 and is 100 high,
        // which leaves a gap of 40.
        var reference = toolBar.CreateElement("BtnCheatTool", new Vector2(0f, -CheatPanelLook.BannerBand - 160f), ButtonSize, CheatPanelLook.Top, CheatPanelLook.Top).SceneObject;
        reference.AddImage(null, CheatPanelLook.ActionFill);
        var tool = reference.AddComponent<BtnCheatTool>();
        reference.AddButton(tool, nameof(BtnCheatTool.OnClick));
        var label = reference.CreateStretched("Text").SceneObject;
        tool._text = label.AddText(string.Empty, 48f, TextAlign.MiddleCenter, CheatPanelLook.Ink);
        tool._text.RaycastTarget = false;

        var panels = canvasObject.CreateStretched("CheatPanels").SceneObject;

        service._canvas = canvasObject;
        service._toolBar = toolBar;
        service._btnCheatToolReference = tool;
        service._cheatPanelsParent = panels;
        return root;
    }
}
