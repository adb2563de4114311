namespace Starlingrove.EndToEnd.Tests;

/// <summary>
/// The notice that new items are not stored yet, in a real window under Xvfb: a directory in the
/// way of the preferences' temporary file makes every write fail, as a broken disk would.
/// </summary>
public class StorageNoticeWindowTests
{
    private const string Notice = "StorageNotice";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PickingADollThatCannotBeStoredShowsTheNoticeAboveTheDressingPanels(bool storageBroken)
    {
        var xvfb = OnPath.XvfbRun();
        using var tmp = new TempDir();
        var data = tmp["data"];
        Directory.CreateDirectory(data);
        if (storageBroken)
        {
            Directory.CreateDirectory(Path.Combine(data, "prefs.json.tmp"));
        }

        // The chosen doll is stored, so picking one is a write.
        var script = tmp["input.txt"];
        new Journey().Start().LeaveTitle().PickDoll().Quit().WriteTo(script);
        var treePath = tmp["tree.json"];
        var result = GameProcess.Run(
            ["--offline", "--size", "540x960", "--data-dir", data, "--script", script, "--dump-tree", treePath],
            wrapper: xvfb,
            wrapperArgs: ["-a", "-s", "-screen 0 1280x1280x24"]);

        Assert.True(result.ExitCode == 0, result.StdErr + result.StdOut);
        var tree = SceneTree.Read(treePath);
        Assert.True(tree.Has(Notice) == storageBroken, $"with storage {(storageBroken ? "broken" : "working")} the notice should be {(storageBroken ? "up" : "away")}");
        if (storageBroken)
        {
            // Window pixels, origin top-left.
            var (x, y, w, h) = tree.Rect(Notice);
            var (_, dockTop, _, _) = tree.Rect("Dock");
            Assert.True(x >= 0 && x + w <= 540 && y >= 0, $"the notice ({x}, {y}, {w}, {h}) leaves the window");
            Assert.True(y + h <= dockTop + 0.5, $"the notice ({x}, {y}, {w}, {h}) covers the dressing panels from y {dockTop}");
        }
    }
}
