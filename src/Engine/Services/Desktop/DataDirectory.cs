namespace Starlingrove.Engine.Services;

/// <summary>Where the game keeps its files when no --data-dir is given.</summary>
public static class DataDirectory
{
    public static string Default() => Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Home());

    /// <summary>XDG_DATA_HOME counts only when absolute, as the XDG base-directory rules say.</summary>
    internal static string Resolve(string? xdgDataHome, string home)
    {
        var root = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, "Plumtastic", "Starlingrove");
    }

    // HOME on Unix, USERPROFILE on Windows; a process with neither still gets a writable-looking place.
    internal static string Home() =>
        NonEmpty(Environment.GetEnvironmentVariable("HOME"))
        ?? NonEmpty(Environment.GetEnvironmentVariable("USERPROFILE"))
        ?? AppContext.BaseDirectory;

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
