namespace Starlingrove.Engine.Services;

/// <summary>Where the game keeps its files when no --data-dir is given, and its caches.</summary>
public static class DataDirectory
{
    private const string GameFolder = "Starlingrove";

    public static string Default() => Default(GameFolder);

    /// <summary>Another game's own folder beside this one's, so two games never share preferences or consent.</summary>
    public static string Default(string game) => Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Home(), game);

    /// <summary>The folder for files whose loss only costs time, such as the start-up profile.</summary>
    public static string Cache() => ResolveCache(Environment.GetEnvironmentVariable("XDG_CACHE_HOME"), Home());

    internal static string Resolve(string? xdgDataHome, string home, string game = GameFolder) => AppFolder(xdgDataHome, Path.Combine(home, ".local", "share"), game);

    internal static string ResolveCache(string? xdgCacheHome, string home) => AppFolder(xdgCacheHome, Path.Combine(home, ".cache"), GameFolder);

    // HOME on Unix, USERPROFILE on Windows; a process with neither still gets a writable-looking place.
    internal static string Home() =>
        NonEmpty(Environment.GetEnvironmentVariable("HOME"))
        ?? NonEmpty(Environment.GetEnvironmentVariable("USERPROFILE"))
        ?? AppContext.BaseDirectory;

    /// <summary>An XDG base folder counts only when absolute, as the XDG base-directory rules say.</summary>
    private static string AppFolder(string? xdgBase, string fallback, string game)
    {
        ArgumentException.ThrowIfNullOrEmpty(game);
        var root = !string.IsNullOrEmpty(xdgBase) && Path.IsPathFullyQualified(xdgBase) ? xdgBase : fallback;
        return Path.Combine(root, "Plumtastic", game);
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
