namespace Starlingrove.EndToEnd.Tests;

/// <summary>
/// Plays the dress-up game in a real window under Xvfb: picks a doll, dresses both girls with the
/// item buttons, takes items off by button and by tapping the doll, changes the scene, and checks
/// what the game drew and the objects it left on screen.
/// </summary>
public class DressUpPlayTests
{
    // Every object a script may click while dressing; each must lie inside the 540 x 960 window.
    private static readonly string[] DressingNames =
    [
        "BtnCycleList", "BtnReset", "BtnRate", "BtnMoreGames", "BtnPrivacy", "BtnQuit", "BtnScreenshot",
        "BtnGroupsLeft", "BtnGroupsRight", "BtnItemsLeft", "BtnItemsRight", "ScrollRectItemGroups", "ScrollRectItems",
        "BtnItemGroup0", "BtnItemGroup1", "BtnItem0", "BtnItem1",
    ];

    [Fact]
    public void APlayerDressesBothGirlsTakesThingsOffAndChangesTheScene()
    {
        var xvfb = OnPath.XvfbRun();
        using var tmp = new TempDir();
        var wardrobe = WardrobeData.Read(Path.Combine(GameProcess.AppDirectory, "content", "Wardrobe"));
        var plan = new DressUpPlan(wardrobe);
        plan.Script(tmp["dressed.png"]).WriteTo(tmp["play.txt"]);

        var result = GameProcess.Run(
            ["--script", tmp["play.txt"], "--dump-tree", tmp["tree.json"], "--data-dir", tmp["data"], "--log-file", tmp["log.txt"]],
            wrapper: xvfb,
            wrapperArgs: ["-a", "-s", "-screen 0 1280x1280x24"]);

        Assert.True(result.ExitCode == 0, result.StdErr);
        var tree = SceneTree.Read(tmp["tree.json"]);
        Assert.Contains(plan.Girl1Skin, tree.ChildrenOf("Doll/Girl_1"));
        Assert.Contains(plan.Girl1Irises, tree.ChildrenOf("Doll/Girl_1"));
        Assert.DoesNotContain(plan.Girl2Top, tree.ChildrenOf("Doll/Girl_2"));
        Assert.Empty(tree.ChildrenOf("Doll/Girl_2").Intersect(wardrobe.Groups["g2_lips"]));
        Assert.Contains(plan.Background, tree.ChildrenOf("Doll"));
        Assert.Contains(plan.Extra, tree.ChildrenOf("Doll"));
        Assert.False(tree.Has("PopupUnequipQ"), "the take-off question is still open");
        foreach (var name in DressingNames)
        {
            var (x, y, w, h) = tree.Rect(name);
            Assert.True(x >= 0 && y >= 0 && x + w <= 540.5 && y + h <= 960.5 && w > 0 && h > 0, $"{name} lies at {x},{y} {w}x{h}");
        }

        var (width, height, colours) = SavedPicture.Measure(tmp["dressed.png"]);
        Assert.Equal((540, 960), (width, height));
        Assert.True(colours > 200, $"the dressed screen looks flat: {colours} distinct colours");
    }
}
