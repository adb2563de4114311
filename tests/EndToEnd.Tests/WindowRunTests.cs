/*
 * Starts the game in a window for a fixed number of frames, with no script, and checks the result
 * from outside. One test measures the saved screenshot; the other reads the start-up marks on
 * standard output and the scene tree dumped at the end.
 */
namespace Starlingrove.EndToEnd.Tests;

/// <summary>Runs the game in a real window under Xvfb and checks what it drew.</summary>
public class WindowRunTests
{
    [Fact]
    public void TheFirstScreenIsDrawnAndSavedAsANonBlankPicture()
    {
        var xvfb = OnPath.XvfbRun();
        using var tmp = new TempDir();
        var png = tmp["first-screen.png"];

        var result = GameProcess.Run(
            ["--frames", "150", "--screenshot", png, "--data-dir", tmp["data"]],
            wrapper: xvfb,
            wrapperArgs: ["-a", "-s", "-screen 0 1280x1280x24"]);

        Assert.True(result.ExitCode == 0, result.StdErr);
        Assert.True(File.Exists(png), "no screenshot was saved");
        // Size must match exactly, while colours are only sampled at intervals of 8, so the count
        // is a lower bound on the picture's real variety.
        var (width, height, colours) = SavedPicture.Measure(png, every: 8);
        Assert.Equal((540, 960), (width, height));
        Assert.True(colours > 50, $"the picture looks blank: {colours} distinct colours");
    }

    [Fact]
    public void TheTitleIsPresentedBeforeEachPieceOfItsWorkAndStandsInTheGameOnceLoaded()
    {
        using var tmp = new TempDir();

        var result = GameProcess.Run(
            ["--frames", "1", "--dump-tree", tmp["tree.json"], "--data-dir", tmp["data"]],
            environment: new Dictionary<string, string?> { ["STARLINGROVE_REPORT_STARTUP"] = "1" },
            wrapper: OnPath.XvfbRun(),
            wrapperArgs: ["-a", "-s", "-screen 0 1280x1280x24"]);

        Assert.True(result.ExitCode == 0, result.StdErr);
        // Keeps the second word of each "startup" line, so "startup work-content" gives
        // "work-content". Marks of other kinds are dropped.
        var marks = result.StdOut.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => l.StartsWith("startup ", StringComparison.Ordinal))
            .Select(l => l.Split(' ')[1])
            .Where(m => m.StartsWith("title-frame", StringComparison.Ordinal) || m.StartsWith("work-", StringComparison.Ordinal));
        // A title frame has to come before each piece of work; two pieces in a row would fail
        // here.
        Assert.Equal(["title-frame", "work-content", "title-frame", "work-interface", "title-frame", "work-services"], marks);

        var tree = SceneTree.Read(tmp["tree.json"]);
        // Only the first four children are fixed, in this order; more may follow them.
        Assert.Equal(["Main Camera", "EventSystem", "Wardrobe", "TitleScreen"], tree.ChildrenOf("Game").Take(4));
        Assert.False(tree.Has("Title Camera"), "the camera that framed the title while it loaded is still there");
    }
}
