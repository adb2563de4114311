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
        var (width, height, colours) = SavedPicture.Measure(png, every: 8);
        Assert.Equal((540, 960), (width, height));
        Assert.True(colours > 50, $"the picture looks blank: {colours} distinct colours");
    }
}
