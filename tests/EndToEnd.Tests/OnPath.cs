namespace Starlingrove.EndToEnd.Tests;

/// <summary>Finds the programs the window tests run on PATH.</summary>
internal static class OnPath
{
    public static string? Find(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':')
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    /// <summary>The xvfb-run wrapper; fails the test at once when Xvfb is not installed.</summary>
    public static string XvfbRun()
    {
        var path = Find("xvfb-run");
        Assert.True(path != null, "window tests need Xvfb: apt-get install -y xvfb xauth");
        return path;
    }
}
