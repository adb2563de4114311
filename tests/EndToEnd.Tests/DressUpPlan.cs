using System.Text;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>What the script does, with the item names it expects, chosen from the shipped data.</summary>
internal sealed class DressUpPlan(WardrobeData w)
{
    public string Girl1Skin { get; } = w.Pick("g1_skin", 2);

    public string Girl1Irises { get; } = w.Pick("g1_irises", 3);

    /// <summary>The top the first doll's second girl starts in; tapped off.</summary>
    public string Girl2Top { get; } = w.Groups["g2_tops"].First(w.FirstDollDefaults.Contains);

    /// <summary>A lip colour the girl does not start with: put on and taken off by its button.</summary>
    public int Girl2Lips { get; } = w.FirstFreeIndex("g2_lips");

    public string Background { get; } = w.Pick("scene_backgrounds", 1);

    public string Extra { get; } = w.Pick("scene_bg_extras", 0);

    public string Script(string screenshot)
    {
        var s = new StringBuilder();
        s.AppendLine("# a first run in a consent-required region asks for consent over the title");
        s.AppendLine("wait 2.3").AppendLine("click BtnConsentAccept").AppendLine("frames 3");
        s.AppendLine("# the title, then the doll selection");
        s.AppendLine("tap 270 480").AppendLine("frames 3");
        s.AppendLine("click BtnDoll0").AppendLine("wait 1");
        s.AppendLine("# the first girl: a skin, then irises");
        s.AppendLine("click BtnItem2").AppendLine("click BtnItemGroup2").AppendLine("wait 0.7").AppendLine("click BtnItem3");
        s.AppendLine("# the second girl: off with her top by a tap on it, lips on and off by their button");
        s.AppendLine("click BtnCycleList").AppendLine("wait 0.8");
        s.AppendLine("click " + Girl2Top).AppendLine("frames 2").AppendLine("click BtnUnequipYes");
        s.AppendLine("click BtnItemGroup4").AppendLine("wait 0.7");
        s.AppendLine("click BtnItem" + Girl2Lips).AppendLine("click BtnItem" + Girl2Lips);
        s.AppendLine("# the scene: another background and an extra, seen whole");
        s.AppendLine("click BtnCycleList").AppendLine("wait 0.8").AppendLine("click BtnItem1");
        s.AppendLine("click BtnItemGroup1").AppendLine("frames 2").AppendLine("click BtnItem0").AppendLine("wait 0.8");
        s.AppendLine("screenshot " + screenshot).AppendLine("frames 3").AppendLine("quit");
        return s.ToString();
    }
}
