namespace Starlingrove.EndToEnd.Tests;

/// <summary>
/// The same dressing played twice in a real window gives the same photo, pixel for pixel, and the
/// same dressed dolls and texts: two runs of the build beside the tests, or, with a published build
/// named, the published build against this one, so compiling ahead of time changes nothing seen.
/// </summary>
public class BuildsAlikeTests
{
    [Fact]
    public void TheSameDressingLooksTheSameInBothRuns()
    {
        var xvfb = OnPath.XvfbRun();
        using var tmp = new TempDir();
        var script = new Journey()
            .Start().AcceptConsent().LeaveTitle().PickDoll(0)
            .OpenGroup(1).PressItem(1)
            .OpenGroup(3).PressItem(2)
            .NextList().OpenGroup(2).PressItem(1)
            .TakePhoto().Frames(Journey.SettleFrames).Quit();
        script.WriteTo(tmp["play.txt"]);

        var (firstPhoto, firstTree) = Play(xvfb, tmp, "first", jit: true);
        var (secondPhoto, secondTree) = Play(xvfb, tmp, "second", jit: false);

        var a = Pixels.Read(firstPhoto);
        var b = Pixels.Read(secondPhoto);
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        Assert.True(a.Colours() > 200, "the photo looks flat");
        var differing = a.CountDiffering(b, tolerance: 0);
        Assert.True(differing == 0, $"{differing} pixels of the photo differ between the runs");

        foreach (var girl in new[] { "Doll/Girl_1", "Doll/Girl_2" })
        {
            Assert.Equal(firstTree.ChildrenOf(girl).Order(StringComparer.Ordinal), secondTree.ChildrenOf(girl).Order(StringComparer.Ordinal));
        }

        Assert.Equal(GameTexts(firstTree), GameTexts(secondTree));
    }

    // The house-ad banner picks its game at random each run; every other text is the game's own.
    private static List<(string, string)> GameTexts(SceneTree tree) =>
        [.. tree.PathsAndTexts().Where(t => !t.Path.StartsWith("AdsService/", StringComparison.Ordinal)).Order()];

    private static (string Photo, SceneTree Tree) Play(string xvfb, TempDir tmp, string name, bool jit)
    {
        var pictures = tmp[name + "-pictures"];
        var result = GameProcess.Run(
            ["--script", tmp["play.txt"], "--data-dir", tmp[name + "-data"], "--log-file", tmp[name + "-log.txt"],
                "--dump-tree", tmp[name + "-tree.json"]],
            environment: new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = pictures },
            wrapper: xvfb,
            wrapperArgs: ["-a", "-s", "-screen 0 1280x1280x24"],
            jit: jit && GameProcess.RunsPublished);
        Assert.True(result.ExitCode == 0, $"the {name} run exited with {result.ExitCode}: {result.StdErr}");
        var album = Path.Combine(pictures, "Starlingrove");
        var photo = Assert.Single(Directory.Exists(album) ? Directory.GetFiles(album, "*.png") : []);
        return (photo, SceneTree.Read(tmp[name + "-tree.json"]));
    }
}
