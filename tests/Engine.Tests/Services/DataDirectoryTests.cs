/*
 * Checks how DataDirectory picks the data, cache and pictures folders from an XDG variable and the
 * home folder. An absolute XDG path is used as the base; null, empty and relative values fall back
 * to the usual folder under home.
 */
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
    [InlineData("another game", "/xdg/data", "/xdg/data/Plumtastic/TapTheStars")]
    [InlineData("another game", null, "/home/kid/.local/share/Plumtastic/TapTheStars")]
    [InlineData("pictures", "/xdg/pictures", "/xdg/pictures/Starlingrove")]
    [InlineData("pictures", null, "/home/kid/Pictures/Starlingrove")]
    [InlineData("pictures", "", "/home/kid/Pictures/Starlingrove")]
    [InlineData("pictures", "relative/pictures", "/home/kid/Pictures/Starlingrove")]
    public void XdgBaseFolderCountsOnlyWhenAbsolute(string kind, string? xdg, string expected)
    {
        // The expected paths are Unix ones, so on Windows the cases pass without checking
        // anything.
        if (!OperatingSystem.IsWindows())
        {
            // Kind selects the method under test. "another game" passes its own folder name in
            // place of the default, and pictures leave out the parent folder that data and cache
            // put above the game's name.
            var folder = kind switch
            {
                "data" => DataDirectory.Resolve(xdg, "/home/kid"),
                "cache" => DataDirectory.ResolveCache(xdg, "/home/kid"),
                "another game" => DataDirectory.Resolve(xdg, "/home/kid", "TapTheStars"),
                _ => DataDirectory.ResolvePictures(xdg, "/home/kid"),
            };
            Assert.Equal(expected, folder);
        }
    }
}
