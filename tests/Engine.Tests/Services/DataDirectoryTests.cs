using Starlingrove.Engine.Services;

namespace Starlingrove.Engine.Tests.Services;

public class DataDirectoryTests
{
    [Theory]
    [InlineData("/xdg/data", "/xdg/data/Plumtastic/Starlingrove")]
    [InlineData(null, "/home/kid/.local/share/Plumtastic/Starlingrove")]
    [InlineData("", "/home/kid/.local/share/Plumtastic/Starlingrove")]
    [InlineData("relative/data", "/home/kid/.local/share/Plumtastic/Starlingrove")]
    public void XdgDataHomeCountsOnlyWhenAbsolute(string? xdg, string expected)
    {
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(expected, DataDirectory.Resolve(xdg, "/home/kid"));
        }
    }
}
