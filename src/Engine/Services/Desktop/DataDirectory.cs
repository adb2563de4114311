namespace Starlingrove.Engine.Services;

/// <summary>Where the game keeps its files when no --data-dir is given.</summary>
public static class DataDirectory
{
    public static string Default() =>
        Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>XDG_DATA_HOME counts only when absolute, as the XDG base-directory rules say.</summary>
    internal static string Resolve(string? xdgDataHome, string home)
    {
        var root = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, "Plumtastic", "Starlingrove");
    }
}
