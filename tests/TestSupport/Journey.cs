using System.Collections;
using System.Globalization;

namespace Starlingrove.TestSupport;

/// <summary>
/// A player's way through the game as an input script, built from named steps, for every test and
/// benchmark that plays the game. Steps press objects by name wherever the game has one. The script
/// language waits for time and frames only, so each wait below is a bound on what the game does
/// meanwhile, kept here once instead of in every script.
/// </summary>
public sealed class Journey : IEnumerable<string>
{
    /// <summary>The title loads and, where consent is asked, its form comes up: two SDK round trips of at most 0.9 s each.</summary>
    public const double TitleSeconds = 2.3;

    /// <summary>The picked doll's screen comes up and the camera frames her first view.</summary>
    public const double DollSeconds = 1;

    /// <summary>The networks of the shipped profile start and load their first ads, counted from the doll's screen.</summary>
    public const double AdsLoadSeconds = 2;

    /// <summary>The camera frames another group's view; it moves for 0.45 s.</summary>
    public const double GroupSeconds = 0.7;

    /// <summary>The next list's groups come up and the camera frames them.</summary>
    public const double ListSeconds = 0.8;

    /// <summary>The item strip scrolls one step after its arrow.</summary>
    public const double ArrowSeconds = 1;

    /// <summary>The item strip comes to rest after its last step, so a press lands where the strip shows the item.</summary>
    public const double StripRestSeconds = 1.5;

    /// <summary>A dialog or popup comes up.</summary>
    public const double DialogSeconds = 0.5;

    /// <summary>A network's rewarded test ad is ready at the first poll and earns after 8 s.</summary>
    public const double NetworkRewardSeconds = 11;

    /// <summary>No network answers: the ten-second search, then the rewarded house ad's ten seconds.</summary>
    public const double HouseRewardSeconds = 21.5;

    /// <summary>A network's interstitial test ad plays for 5 s.</summary>
    public const double InterstitialSeconds = 6;

    /// <summary>The game answers an ad's close: an unlocked item's lock plays its exit and goes 2 s later.</summary>
    public const double AfterAdSeconds = 3;

    /// <summary>The photo is drawn and saved, and its popup comes up or goes.</summary>
    public const double PhotoSeconds = 1;

    /// <summary>Frames for a press's effect (a screen swapped, a dialog closed) to be drawn.</summary>
    public const int SettleFrames = 3;

    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>What the waits and swipes take, in seconds of real time; frames and presses count nothing.</summary>
    public double Seconds { get; private set; }

    // The way in.

    public Journey Start() => Wait(TitleSeconds);

    public Journey AcceptConsent() => Click("BtnConsentAccept").Frames(SettleFrames);

    /// <summary>A press on the title, once it has loaded, opens the doll selection.</summary>
    public Journey LeaveTitle() => Click("TitleScreen").Frames(SettleFrames);

    public Journey PickDoll(int doll = 0) => Click("BtnDoll" + doll.ToString(CultureInfo.InvariantCulture)).Wait(DollSeconds);

    public Journey LetAdsLoad() => Wait(AdsLoadSeconds);

    // Dressing.

    public Journey OpenGroup(int group) => Click("BtnItemGroup" + group.ToString(CultureInfo.InvariantCulture)).Wait(GroupSeconds);

    public Journey NextList() => Click("BtnCycleList").Wait(ListSeconds);

    /// <summary>Puts the item on, or takes it off when worn; an item under its lock takes no press.</summary>
    public Journey PressItem(int item) => Click("BtnItem" + item.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The strip's arrow, pressed <paramref name="presses"/> times. It moves by whole steps; a swipe's
    /// reach in a real window depends on how many frames the machine draws.
    /// </summary>
    public Journey ScrollItemsRight(int presses = 1)
    {
        for (var i = 0; i < presses; i++)
        {
            Click("BtnItemsRight").Wait(i + 1 < presses ? ArrowSeconds : StripRestSeconds);
        }

        return this;
    }

    /// <summary>Brings a group's last items, locked ones among them, into view.</summary>
    public Journey RevealLastItems() => ScrollItemsRight(2);

    /// <summary>A tap on a worn item, then yes to taking it off.</summary>
    public Journey TakeOffByTap(string item) => Click(item).Frames(2).Click("BtnUnequipYes");

    public Journey Reset() => Click("BtnReset");

    // Locks and ads.

    public Journey OpenLock(int lockIndex) => Click("Lock" + lockIndex.ToString(CultureInfo.InvariantCulture)).Wait(DialogSeconds);

    /// <summary>Yes in the unlock dialog: the search for a rewarded ad starts.</summary>
    public Journey ConfirmUnlock() => Click("BtnYes");

    public Journey DeclineUnlock() => Click("BtnNo").Wait(DialogSeconds);

    public Journey WaitForNetworkReward() => Wait(NetworkRewardSeconds);

    public Journey WaitForHouseReward() => Wait(HouseRewardSeconds);

    public Journey CloseNetworkAd() => Click("SdkAdClose").Wait(AfterAdSeconds);

    public Journey CloseHouseAd() => Click("BtnAdClose").Wait(AfterAdSeconds);

    /// <summary>A network's rewarded ad watched past its reward, then closed.</summary>
    public Journey WatchNetworkAd() => WaitForNetworkReward().CloseNetworkAd();

    /// <summary>The rewarded house ad that serves when no network does, watched to its end, then closed.</summary>
    public Journey WatchHouseAd() => WaitForHouseReward().CloseHouseAd();

    /// <summary>A network's interstitial played out, then closed.</summary>
    public Journey WatchInterstitial() => Wait(InterstitialSeconds).Click("SdkAdClose").Wait(1);

    /// <summary>The window loses focus and gets it back, as when the player leaves for another app and returns.</summary>
    public Journey LeaveAndReturn() => Line("focus off").Frames(10).Line("focus on");

    // The photo and the developer overlay.

    public Journey TakePhoto() => Click("BtnScreenshot").Wait(PhotoSeconds);

    public Journey ClosePhoto() => Click("BtnPopupClose").Wait(PhotoSeconds);

    /// <summary>
    /// Up, up, down, down, left, right, left, right, tap, tap in a 540 x 960 window: script y grows
    /// downwards, so "up" runs to a smaller y. Every stroke is longer than a fifth of the window's
    /// height and keeps off the banner at the top.
    /// </summary>
    public Journey DrawSecretGesture()
    {
        (int X1, int Y1, int X2, int Y2)[] strokes =
        [
            (505, 700, 505, 420), (505, 700, 505, 420),
            (505, 420, 505, 700), (505, 420, 505, 700),
            (520, 250, 60, 250), (60, 250, 520, 250),
            (520, 250, 60, 250), (60, 250, 520, 250),
        ];
        foreach (var (x1, y1, x2, y2) in strokes)
        {
            Swipe(x1, y1, x2, y2, 0.3).Frames(5);
        }

        return Tap(505, 250).Frames(5).Tap(505, 250).Frames(5);
    }

    /// <summary>Developer builds: the overlay's tab, then its ads panel.</summary>
    public Journey OpenAdsPanel() => Click("BtnOpenToolBar").Click("BtnCheatTool_Ads").Wait(DialogSeconds);

    // Plain commands, for what a test probes itself.

    public Journey Note(string text) => Line("# " + text);

    public Journey Wait(double seconds)
    {
        Seconds += seconds;
        return Line(string.Create(CultureInfo.InvariantCulture, $"wait {seconds}"));
    }

    public Journey Frames(int count) => Line(string.Create(CultureInfo.InvariantCulture, $"frames {count}"));

    public Journey Click(string name) => Line("click " + name);

    /// <summary>Window pixels, origin top-left.</summary>
    public Journey Tap(double x, double y) => Line(string.Create(CultureInfo.InvariantCulture, $"tap {x} {y}"));

    public Journey Swipe(double x1, double y1, double x2, double y2, double seconds)
    {
        Seconds += seconds;
        return Line(string.Create(CultureInfo.InvariantCulture, $"swipe {x1} {y1} {x2} {y2} {seconds}"));
    }

    public Journey Online(bool on) => Line(on ? "online on" : "online off");

    /// <summary>Saves the frame drawn next, which also shows any press that the next command starts.</summary>
    public Journey Screenshot(string path) => Line("screenshot " + path);

    public Journey Quit() => Line("quit");

    public Journey Then(IEnumerable<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        foreach (var line in lines)
        {
            Line(line);
        }

        return this;
    }

    public Journey Line(string command)
    {
        ArgumentNullException.ThrowIfNull(command);
        _lines.Add(command);
        return this;
    }

    /// <summary>The script line number (from 1) of the first <paramref name="command"/> after line <paramref name="after"/>.</summary>
    /// <exception cref="InvalidOperationException">No such line: the journey changed under the test that reads it.</exception>
    public int LineOf(string command, int after = 0)
    {
        var i = _lines.IndexOf(command, after);
        return i >= 0 ? i + 1 : throw new InvalidOperationException($"the journey has no \"{command}\" after line {after}");
    }

    public void WriteTo(string path) => File.WriteAllLines(path, _lines);

    /// <summary>The script's text, one command a line.</summary>
    public override string ToString() => string.Join('\n', _lines) + "\n";

    public IEnumerator<string> GetEnumerator() => _lines.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
