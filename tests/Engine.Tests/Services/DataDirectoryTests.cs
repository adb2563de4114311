using Starlingrove.Engine.Services;

namespace Starlingrove.Engine.Tests.Services;

public class DataDirectoryTests
{
    [Theory]
    [InlineData("data", "/xdg/data", "/xdg/data/Plumtastic/Starlingrove")]
    [InlineData("data", null, "/home/kid/.local/share/Plumtastic/Starlingrove")]
    [InlineData("data", "", "/home/kid/.local/share/Plumtastic/Starlingrove")]
    [InlineData("data", "relative/data", "/home/kid/.local/share/Plumtastic/Starlingrove")]
    [InlineData("cache", "/xdg/cache", "/xdg/cache/Plumtastic/Starlingrove")]
    [InlineData("cache", null, "/home/kid/.cache/Plumtastic/Starlingrove")]
    [InlineData("cache", "", "/home/kid/.cache/Plumtastic/Starlingrove")]
    [InlineData("cache", "relative/cache", "/home/kid/.cache/Plumtastic/Starlingrove")]
    public void XdgBaseFolderCountsOnlyWhenAbsolute(string kind, string? xdg, string expected)
    {
        if (!OperatingSystem.IsWindows())
        {
            var folder = kind == "data" ? DataDirectory.Resolve(xdg, "/home/kid") : DataDirectory.ResolveCache(xdg, "/home/kid");
            Assert.Equal(expected, folder);
        }
    }
}
