using Raylib_cs;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>Runs the game in a real window under Xvfb and checks what it drew.</summary>
public class WindowRunTests
{
    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':')
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    [Fact]
    public void TheFirstScreenIsDrawnAndSavedAsANonBlankPicture()
    {
        var xvfb = FindOnPath("xvfb-run");
        Assert.True(xvfb != null, "window tests need Xvfb: apt-get install -y xvfb xauth");
        using var tmp = new TempDir();
        var png = tmp["first-screen.png"];

        var result = GameProcess.Run(
            ["--frames", "150", "--screenshot", png, "--data-dir", tmp["data"]],
            wrapper: xvfb,
            wrapperArgs: ["-a", "-s", "-screen 0 1280x1280x24"]);

        Assert.True(result.ExitCode == 0, result.StdErr);
        Assert.True(File.Exists(png), "no screenshot was saved");
        var (width, height, colours) = Inspect(png);
        Assert.Equal((540, 960), (width, height));
        Assert.True(colours > 50, $"the picture looks blank: {colours} distinct colours");
    }

    private static (int Width, int Height, int Colours) Inspect(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            var colours = new HashSet<int>();
            for (var y = 0; y < image.Height; y += 8)
            {
                for (var x = 0; x < image.Width; x += 8)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R << 16) | (c.G << 8) | c.B);
                }
            }

            return (image.Width, image.Height, colours.Count);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
