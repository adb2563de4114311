namespace Starlingrove.EndToEnd.Tests;

/// <summary>
/// The two runs of a player's journey, with the items each click is meant to put on,
/// chosen from the shipped wardrobe so a data change fails here with a clear message.
/// </summary>
internal sealed class JourneyPlan
{
    private readonly int _eyes;
    private readonly int _irises;
    private readonly int _skin2;
    private readonly int _brows2;
    private readonly int _lips2;

    public JourneyPlan(WardrobeData w)
    {
        var skins = w.Groups["g1_skin"];
        LockedSkinIndex = Array.FindIndex(skins, w.Locked.Contains);
        Assert.True(LockedSkinIndex >= 4, "the first girl's skins need a locked one out of first view");
        LockedSkin = skins[LockedSkinIndex];
        _eyes = w.FirstFreeIndex("g1_eyes");
        _irises = w.FirstFreeIndex("g1_irises");
        _skin2 = w.FirstFreeIndex("g2_skin");
        _brows2 = w.FirstFreeIndex("g2_brows");
        _lips2 = w.FirstFreeIndex("g2_lips");
        Girl1 = [LockedSkin, w.Groups["g1_eyes"][_eyes], w.Groups["g1_irises"][_irises]];
        Girl2 = [w.Groups["g2_skin"][_skin2], w.Groups["g2_brows"][_brows2], w.Groups["g2_lips"][_lips2]];
    }

    public int LockedSkinIndex { get; }

    public string LockedSkin { get; }

    /// <summary>Where the game keeps the unlock: lock index, group index in the list, doll number.</summary>
    public string UnlockKey => $"Lock{LockedSkinIndex}Group0numberdoll0";

    public string LockName => "Lock" + LockedSkinIndex;

    /// <summary>What the first girl wears at the end of the first run, beside her other defaults.</summary>
    public string[] Girl1 { get; }

    public string[] Girl2 { get; }

    public Journey FirstRun(string screenshot) => new Journey()
        .Note("a first run in a consent-required region asks for consent over the title")
        .Start().AcceptConsent().LeaveTitle().PickDoll().LetAdsLoad()
        .Note("a network's rewarded ad, watched past its reward time, unlocks the skin")
        .RevealLastItems().OpenLock(LockedSkinIndex).ConfirmUnlock().WatchNetworkAd()
        .Note("reset clears the stage and offers an interstitial; it plays out before it is closed")
        .Reset().WatchInterstitial()
        .Note("the same doll again: the unlocked skin now goes on with a plain click")
        .PickDoll().RevealLastItems().PressItem(LockedSkinIndex)
        .OpenGroup(1).PressItem(_eyes)
        .OpenGroup(2).PressItem(_irises)
        .Note("the second girl")
        .NextList().PressItem(_skin2)
        .OpenGroup(3).PressItem(_brows2)
        .OpenGroup(4).PressItem(_lips2)
        .Note("the photo; its result popup keeps the gesture's touches off the dolls")
        .TakePhoto().DrawSecretGesture().ClosePhoto()
        .Screenshot(screenshot).Frames(Journey.SettleFrames).Quit();

    public Journey SecondRun() => new Journey()
        .Note("consent was answered last time: straight to the title")
        .Start().LeaveTitle().PickDoll()
        .Note("a locked item's button is covered by its lock, so this click only equips it once unlocked")
        .RevealLastItems().PressItem(LockedSkinIndex).Wait(1).Quit();
}
