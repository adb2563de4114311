/*
 * Checks that the profile directory follows an absolute XDG cache path and falls back to .cache
 * under the home directory when that path is null, empty or relative.
 */
using Starlingrove.Engine.Services;

namespace Starlingrove.Engine.Tests.Services;

public class StartupJitProfileTests
{
    [Theory]
    [InlineData("/xdg/cache", "/xdg/cache/Plumtastic/Starlingrove")]
    [InlineData(null, "/home/kid/.cache/Plumtastic/Starlingrove")]
    [InlineData("", "/home/kid/.cache/Plumtastic/Starlingrove")]
    [InlineData("relative/cache", "/home/kid/.cache/Plumtastic/Starlingrove")]
    public void TheProfileIsKeptInTheXdgCacheDirectory(string? xdg, string expected)
    {
        // The expected paths are Unix ones, so Windows checks nothing.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(expected, StartupJitProfile.CacheDirectory(xdg, "/home/kid"));
        }
    }
}
