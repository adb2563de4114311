using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;

namespace TamoSubmodules.Cheats;

/// <summary>Builds the object template the container instantiates for the overlay.</summary>
public static class CheatServiceTemplate
{
    public const int SortingOrder = 1000;
    private static readonly Vector2 ButtonSize = new(360f, 90f);

    public static SceneObject Create()
    {
        var root = new SceneObject("CheatService");
        var service = root.AddComponent<CheatService>();
        root.AddComponent<KonamiCodeCatcher>()._cheatService = service;

        var canvasObject = new SceneObject("CheatCanvas", root);
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        canvasObject.AddComponent<Canvas>().SortingOrder = SortingOrder;

        var open = canvasObject.CreateElement("BtnOpenToolBar", new Vector2(60f, -60f), new Vector2(90f, 90f), new Vector2(0f, 1f), new Vector2(0f, 1f)).SceneObject;
        open.AddImage(null, new Color(0.9f, 0.2f, 0.6f, 0.8f));
        open.AddButton(service, nameof(CheatService.OpenToolBar));

        var toolBar = canvasObject.CreateStretched("ToolBar").SceneObject;
        toolBar.AddImage(null, new Color(0f, 0f, 0f, 0.6f));
        toolBar.AddButton(service, nameof(CheatService.CloseToolBar));

        var reference = toolBar.CreateElement("BtnCheatTool", new Vector2(0f, -160f), ButtonSize, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)).SceneObject;
        reference.AddImage(null, new Color(0.95f, 0.95f, 0.95f));
        var tool = reference.AddComponent<BtnCheatTool>();
        reference.AddButton(tool, nameof(BtnCheatTool.OnClick));
        var label = reference.CreateStretched("Text").SceneObject;
        tool._text = label.AddText(string.Empty, 32f, TextAlign.MiddleCenter, Color.Black);
        label.GetComponent<Text>()!.RaycastTarget = false;

        var panels = canvasObject.CreateStretched("CheatPanels").SceneObject;

        service._canvas = canvasObject;
        service._toolBar = toolBar;
        service._btnCheatToolReference = tool;
        service._cheatPanelsParent = panels;
        return root;
    }
}
