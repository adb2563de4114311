/*
 * Builds the ads panel's object tree and hands its pieces to the AdsCheatPanel component. Create
 * stacks three areas under the title bar: format sections of fixed height, the adapter text in
 * whatever space remains, and the tester tools at the bottom. The separator and ad button made
 * here are patterns that the panel copies at Start, so their size and position define the whole
 * grid.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;
using static TamoSubmodules.Cheats.CheatPanelLook;

namespace TamoSubmodules.Cheats;

/// <summary>Builds the ads panel: format sections on top, the adapter list, and the tester tools below.</summary>
public static class AdsCheatPanelTemplate
{
    public const string TesterAreaName = "TesterArea";

    /// <summary>The share of the panel's height, from the bottom, left to the tester tools.</summary>
    public const float TesterShare = 0.39f;

    /// <summary>
    /// Room for five sections with one row of buttons: heading 40 + 4 and row 78 + 12 make 134,
    /// times five is 670. It has to follow the sizes below and the gaps in AdsCheatPanel.
    /// </summary>
    private const float SectionsHeight = 670f;

    public static SceneObject Create()
    {
        var root = Root("AdsCheatPanel");
        var panel = root.AddComponent<AdsCheatPanel>();
        var header = Header(root, "Ads", panel);
        // The Close button takes 36 to 236 units from the right edge; this one starts at 256,
        // leaving 20 between them.
        var inspector = Button(header, "BtnAdInspector", "Ad inspector", new Vector2(-Margin - 220f, 0f), new Vector2(300f, 84f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), ActionFill);
        inspector.SceneObject.AddComponent<OpenAdInspectorButton>();

        var sections = root.CreateElement("Sections", Vector2.Zero, new Vector2(-2f * Margin, SectionsHeight), TopLeft, Top);
        sections.AnchorMin = TopLeft;
        sections.AnchorMax = TopRight;
        sections.Pivot = Top;
        sections.AnchoredPosition = new Vector2(0f, -ContentTop - 16f);

        var separator = sections.SceneObject.CreateElement("Separator", Vector2.Zero, new Vector2(1000f, 40f), TopLeft, TopLeft).SceneObject;
        panel._separator = separator.AddText(string.Empty, 36f, TextAlign.MiddleLeft, Heading);

        // Four in a row with gaps of 16 take 4 × 240 + 3 × 16 = 1008 units, the 1080 canvas less a
        // margin of 36 on each side.
        var button = sections.SceneObject.CreateElement("AdsBtn", Vector2.Zero, new Vector2(240f, 78f), TopLeft, TopLeft).SceneObject;
        var ads = button.AddComponent<AdsBtn>();
        ads._image = button.AddImage(null, Quiet);
        button.AddButton(ads, nameof(AdsBtn.OnClick));
        ads._text = Caption(button, string.Empty, 34f, new Color(0.1f, 0.1f, 0.14f, 1f));
        panel._adsBtn = ads;

        var info = root.CreateElement("ImplInfo", Vector2.Zero, new Vector2(-2f * Margin, 0f), TopLeft, Top);
        info.AnchorMin = new Vector2(0f, TesterShare);
        info.AnchorMax = TopRight;
        info.OffsetMin = new Vector2(Margin, 10f);
        // The text starts 350 + 16 + 670 = 1036 units below the top. On a panel 1920 high that
        // leaves about 125 units above the tester area, so the font may shrink from 30 to 16.
        info.OffsetMax = new Vector2(-Margin, -ContentTop - 16f - SectionsHeight);
        var infoText = info.SceneObject.AddText(string.Empty, 30f, TextAlign.UpperLeft, Ink);
        infoText.ResizeTextForBestFit = true;
        infoText.MinSize = 16f;
        infoText.MaxSize = 30f;
        panel._implInfo = infoText;

        var tester = root.CreateElement(TesterAreaName, Vector2.Zero, Vector2.Zero);
        tester.AnchorMin = Vector2.Zero;
        tester.AnchorMax = new Vector2(1f, TesterShare);
        tester.OffsetMin = new Vector2(Margin * 0.5f, Margin * 0.5f);
        tester.OffsetMax = new Vector2(-Margin * 0.5f, 0f);
        AdsTesterSection.AddTo(tester.SceneObject);
        return root;
    }
}
