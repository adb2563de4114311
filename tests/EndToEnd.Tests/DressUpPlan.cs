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

    public Journey Script(string screenshot) => new Journey()
        .Note("a first run in a consent-required region asks for consent over the title")
        .Start().AcceptConsent()
        .Note("the title, then the doll selection")
        .LeaveTitle().PickDoll()
        .Note("the first girl: a skin, then irises")
        .PressItem(2).OpenGroup(2).PressItem(3)
        .Note("the second girl: off with her top by a tap on it, lips on and off by their button")
        .NextList().TakeOffByTap(Girl2Top)
        .OpenGroup(4).PressItem(Girl2Lips).PressItem(Girl2Lips)
        .Note("the scene: another background and an extra, seen whole")
        .NextList().PressItem(1).OpenGroup(1).PressItem(0).Wait(Journey.ListSeconds)
        .Screenshot(screenshot).Frames(Journey.SettleFrames).Quit();
}
