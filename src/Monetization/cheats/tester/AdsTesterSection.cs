/*
 * Builds the tester part of the ads panel out of stretched elements whose anchors are shares of
 * their parent. AddTo stacks three bands: a grid of fault switches with one row per network, then
 * two text blocks for live checks and decisions. The code here only lays things out and wires
 * them. Afterwards each FaultSwitch colours itself and handles its own clicks, while the
 * AdsTesterView on the root fills the two text blocks.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.Simulation;

namespace TamoSubmodules.Cheats;

/// <summary>Tester tools under the ads panel's buttons: stand-in faults per network, live checks and the ads service's last decisions.</summary>
public static class AdsTesterSection
{
    public const string RootName = "AdsTester";

    private const float LabelShare = 0.13f;
    /// <summary>
    /// Heights are shares of the section measured from its bottom edge: faults take 0.68 to 1,
    /// checks 0.48 to 0.68 and decisions 0 to 0.48. Neighbouring bands share a constant, so moving
    /// one border resizes both.
    /// </summary>
    private const float FaultsBottom = 0.68f;
    private const float ChecksBottom = 0.48f;
    private static readonly Color PanelColor = new(0.08f, 0.08f, 0.12f, 0.85f);
    private static readonly Color LabelColor = new(0.95f, 0.95f, 0.95f);

    // In the order the ads panel lists the adapters above.
    private static readonly AdNetwork[] Networks = [AdNetwork.AdMob, AdNetwork.Kidoz, AdNetwork.EngineAds];

    /// <summary>The toggle's object name, unique in the panel, for scripts to click.</summary>
    public static string SwitchName(AdNetwork network, TesterFault fault) => "Fault_" + network + "_" + fault;

    /// <summary>Builds the section's elements into <paramref name="area"/>, a stretched interface element of the panel template.</summary>
    public static void AddTo(SceneObject area)
    {
        ArgumentNullException.ThrowIfNull(area);
        var root = area.CreateStretched(RootName).SceneObject;
        var view = root.AddComponent<AdsTesterView>();

        var faults = Band(root, "AdsTesterFaults", FaultsBottom, 1f);
        var networks = Networks;
        for (var i = 0; i < networks.Length; i++)
        {
            // Anchors count upwards, so rows are laid from the top down. With three networks the
            // first row spans 2/3 to 1 and the last ends at 0.
            var top = 1f - ((float)i / networks.Length);
            var bottom = 1f - ((float)(i + 1) / networks.Length);
            AddRow(Band(faults, "Faults_" + networks[i], bottom, top), networks[i]);
        }

        // The view skips a block whose field is still null, so the texts can be handed over after
        // the component is added.
        view.Checks = TextBlock(Band(root, "AdsTesterChecks", ChecksBottom, FaultsBottom), AdsTesterView.CalmColor);
        view.Decisions = TextBlock(Band(root, "AdsTesterDecisions", 0f, ChecksBottom), LabelColor);
    }

    private static void AddRow(SceneObject row, AdNetwork network)
    {
        var label = Cell(row, "Label", 0f, LabelShare, 0f);
        label.AddText(network.ToString(), 24f, TextAlign.MiddleLeft, LabelColor);

        var faults = TesterFaults.All;
        // The switches share what the label leaves: with eight faults each is 0.87 / 8 = 0.10875
        // wide, and the last one ends at 1.
        var width = (1f - LabelShare) / faults.Length;
        for (var j = 0; j < faults.Length; j++)
        {
            var left = LabelShare + (j * width);
            var cell = Cell(row, SwitchName(network, faults[j]), left, left + width, 4f);
            var toggle = cell.AddComponent<FaultSwitch>();
            toggle.Network = network;
            toggle.Fault = faults[j];
            toggle.Background = cell.AddImage(null, FaultSwitch.OffColor);
            cell.AddButton(toggle, nameof(FaultSwitch.Toggle));
            var text = cell.CreateStretched("Text", 2f).SceneObject.AddText(TesterFaults.Label(faults[j]), 20f, TextAlign.MiddleCenter, Color.Black);
            // The label lies over the button's image, so it must not catch the pointer itself.
            text.RaycastTarget = false;
        }
    }

    private static Text TextBlock(SceneObject band, Color color)
    {
        band.AddImage(null, PanelColor, raycastTarget: false);
        var text = band.CreateStretched("Text", 10f).SceneObject.AddText(string.Empty, 24f, TextAlign.UpperLeft, color);
        text.ResizeTextForBestFit = true;
        text.MinSize = 12f;
        text.MaxSize = 24f;
        return text;
    }

    // A full-width strip of the parent between two heights given as shares of it.
    private static SceneObject Band(SceneObject parent, string name, float bottom, float top)
    {
        var rt = parent.CreateStretched(name, 2f);
        rt.AnchorMin = new Vector2(0f, bottom);
        rt.AnchorMax = new Vector2(1f, top);
        return rt.SceneObject;
    }

    private static SceneObject Cell(SceneObject row, string name, float left, float right, float inset)
    {
        var rt = row.CreateStretched(name, inset);
        rt.AnchorMin = new Vector2(left, 0f);
        rt.AnchorMax = new Vector2(right, 1f);
        return rt.SceneObject;
    }
}
