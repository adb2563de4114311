/*
 * Each test hands RunScript a list of script lines, which a new game process plays, and then
 * judges what that process left in the temp folder. The tree shows the scene as it stood at exit,
 * so a script must quit while the state to be checked is still up. Screenshots and log lines cover
 * what happened earlier in the run.
 */
namespace Starlingrove.EndToEnd.Tests;

/// <summary>
/// The developer overlay opened the way a tester opens it: the secret swipes and taps, played in a
/// real window under Xvfb on a 540 x 960 screen, where a swipe must cover 192 pixels.
/// </summary>
public class OverlayWindowTests
{
    /// <summary>
    /// The upright swipes cover 400 pixels and the sideways ones 360, both well past the 192
    /// needed.
    /// </summary>
    private const string Up = "swipe 270 800 270 400 0.1";
    private const string Down = "swipe 270 400 270 800 0.1";
    private const string Left = "swipe 450 600 90 600 0.1";
    private const string Right = "swipe 90 600 450 600 0.1";
    private const string Tap = "tap 270 600";

    // Played on the title screen, where nothing else reacts to a press.
    private static readonly string[] Gesture = [Up, Up, Down, Down, Left, Right, Left, Right, Tap, Tap];

    /// <summary>
    /// Only the second and third swipes of Gesture change places, so the count and kinds of input
    /// stay equal and order alone decides the result.
    /// </summary>
    private static readonly string[] WrongOrder = [Up, Down, Up, Down, Left, Right, Left, Right, Tap, Tap];

    public static TheoryData<string, string[], bool> Inputs => new()
    {
        { "the gesture", Gesture, true },
        { "no input", [], false },
        { "the swipes in the wrong order", WrongOrder, false },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void OnlyTheGestureSwitchesTheOverlayOn(string what, string[] input, bool overlayShown)
    {
        using var tmp = new TempDir();
        var tree = RunScript(tmp, [.. input, "wait 0.3", "quit"]);
        Assert.True(tree.Has("CheatCanvas") == overlayShown, $"after {what} the overlay should be {(overlayShown ? "on" : "off")}");
    }

    [Fact]
    public void TheToolBarOpensOverTheGame()
    {
        using var tmp = new TempDir();
        var before = tmp["before.png"];
        var after = tmp["after.png"];
        // The first screenshot is taken with the overlay already on, so the overlay's own
        // appearance does not count as change.
        var tree = RunScript(tmp, [.. Gesture, "wait 0.3", "screenshot " + before, "click BtnOpenToolBar", "wait 0.3", "screenshot " + after, "quit"]);

        Assert.True(tree.Has("ToolBar"), "the tool bar did not open");
        var (x, y, w, h) = tree.Rect("ToolBar");
        var change = Pixels.Read(before).MeanDifference(Pixels.Read(after), (int)x, (int)y, (int)w, (int)h, step: 4);
        // The mean runs over all three channels: a shift of 60 in one channel alone averages 20
        // and still fails.
        Assert.True(change > 20, $"the tool bar's area looks like the game behind it: mean change {change:F1} per channel");
    }

    [Fact]
    public void TheAdsPanelSwitchesStandInFaultsAndShowsStraightOnAnAdapter()
    {
        using var tmp = new TempDir();
        var tree = RunScript(tmp, [.. Gesture, "wait 0.3", "click BtnOpenToolBar", "click BtnCheatTool_Ads", "wait 0.5",
            "click Fault_Kidoz_NoFill", "click AdsBtn_Interstitial_BackFill", "wait 1", "quit"]);

        var log = File.ReadAllLines(tmp["log.txt"]);
        Assert.Contains("Info ads tester: Kidoz NoFill on", log);
        Assert.True(tree.Has("CrossPromo_Interstitial"), "the house interstitial did not come up");
        // Straight to the adapter: the ads service's full-screen handling stays out of it.
        Assert.DoesNotContain("Info Audio paused", log);
    }

    private static SceneTree RunScript(TempDir tmp, string[] lines)
    {
        var xvfb = OnPath.XvfbRun();
        var script = tmp["input.txt"];
        File.WriteAllLines(script, lines);
        var treePath = tmp["tree.json"];

        // The -a option makes xvfb-run pick a free display number, so parallel runs do not
        // collide. The virtual screen is larger than the 540 x 960 window.
        var result = GameProcess.Run(
            ["--offline", "--size", "540x960", "--data-dir", tmp["data"], "--script", script, "--dump-tree", treePath, "--log-file", tmp["log.txt"]],
            wrapper: xvfb,
            wrapperArgs: ["-a", "-s", "-screen 0 1280x1280x24"]);

        Assert.True(result.ExitCode == 0, result.StdErr + result.StdOut);
        return SceneTree.Read(treePath);
    }
}
