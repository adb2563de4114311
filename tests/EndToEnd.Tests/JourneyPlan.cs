namespace Starlingrove.EndToEnd.Tests;

/// <summary>
/// The two runs of a player's journey as scripts, with the items each click is meant to put on,
/// chosen from the shipped wardrobe so a data change fails here with a clear message.
/// </summary>
internal sealed class JourneyPlan
{
    // Reveals the skin group's last items, the locked one among them. The strip's arrow moves it by
    // whole steps; a swipe's length in a real window depends on how many frames the machine draws.
    private static readonly string[] RevealLastItems = ["click BtnItemsRight", "wait 1", "click BtnItemsRight"];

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

    public List<string> FirstRun(string screenshot)
    {
        List<string> s =
        [
            "# a first run in a consent-required region asks for consent over the title",
            "wait 2.3", "click BtnConsentAccept", "frames 3",
            "tap 270 480", "frames 3", "click BtnDoll0", "wait 3",
            "# a network's rewarded ad, watched past its reward time, unlocks the skin",
            .. RevealLastItems, "wait 1.5", "click " + LockName, "wait 0.5", "click BtnYes",
            "wait 11", "click SdkAdClose", "wait 3",
            "# reset clears the stage and offers an interstitial; it plays out before it is closed",
            "click BtnReset", "wait 6", "click SdkAdClose", "wait 1",
            "# the same doll again: the unlocked skin now goes on with a plain click",
            "click BtnDoll0", "wait 1", .. RevealLastItems, "wait 1.5", "click BtnItem" + LockedSkinIndex,
            "click BtnItemGroup1", "wait 0.7", "click BtnItem" + _eyes,
            "click BtnItemGroup2", "wait 0.7", "click BtnItem" + _irises,
            "# the second girl",
            "click BtnCycleList", "wait 0.8", "click BtnItem" + _skin2,
            "click BtnItemGroup3", "wait 0.7", "click BtnItem" + _brows2,
            "click BtnItemGroup4", "wait 0.7", "click BtnItem" + _lips2,
            "# the photo; its result popup keeps the gesture's touches off the dolls",
            "click BtnScreenshot", "wait 1",
        ];
        s.AddRange(SecretGesture());
        s.AddRange(["click BtnPopupClose", "wait 1", "screenshot " + screenshot, "frames 3", "quit"]);
        return s;
    }

    public List<string> SecondRun() =>
    [
        "# consent was answered last time: straight to the title",
        "wait 2.3", "tap 270 480", "frames 3", "click BtnDoll0", "wait 3",
        "# a locked item's button is covered by its lock, so this click only equips it once unlocked",
        .. RevealLastItems, "wait 1.5", "click BtnItem" + LockedSkinIndex, "wait 1", "quit",
    ];

    /// <summary>The script line number (from 1) of the first <paramref name="command"/> after line <paramref name="after"/>.</summary>
    public static int LineOf(List<string> script, string command, int after = 0)
    {
        var i = script.IndexOf(command, after);
        Assert.True(i >= 0, $"the script has no \"{command}\" after line {after}");
        return i + 1;
    }

    // Up, up, down, down, left, right, left, right, tap, tap: script y grows downwards, so "up" runs to a
    // smaller y. Every stroke is longer than a fifth of the window's 960 pixels and avoids the banner at the top.
    private static IEnumerable<string> SecretGesture()
    {
        string[] strokes =
        [
            "swipe 505 700 505 420 0.3", "swipe 505 700 505 420 0.3",
            "swipe 505 420 505 700 0.3", "swipe 505 420 505 700 0.3",
            "swipe 520 250 60 250 0.3", "swipe 60 250 520 250 0.3",
            "swipe 520 250 60 250 0.3", "swipe 60 250 520 250 0.3",
            "tap 505 250", "tap 505 250",
        ];
        foreach (var stroke in strokes)
        {
            yield return stroke;
            yield return "frames 5";
        }
    }
}
