namespace Starlingrove.Engine.Services;

/// <summary>Where the game keeps its files when no --data-dir is given, its caches and its picture album.</summary>
public static class DataDirectory
{
    private const string GameFolder = "Starlingrove";

    /// <summary>The album's folder name inside the pictures folder; also the name pictures are saved under.</summary>
    public const string AlbumName = GameFolder;

    public static string Default() => Default(GameFolder);

    /// <summary>Another game's own folder beside this one's, so two games never share preferences or consent.</summary>
    public static string Default(string game) => Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Home(), game);

    /// <summary>The folder for files whose loss only costs time, such as the start-up profile.</summary>
    public static string Cache() => ResolveCache(Environment.GetEnvironmentVariable("XDG_CACHE_HOME"), Home());

    /// <summary>The album exported pictures go to, inside the desktop's pictures folder.</summary>
    public static string Pictures() => ResolvePictures(Environment.GetEnvironmentVariable("XDG_PICTURES_DIR"), Home());

    internal static string Resolve(string? xdgDataHome, string home, string game = GameFolder) => AppFolder(xdgDataHome, Path.Combine(home, ".local", "share"), game);

    internal static string ResolveCache(string? xdgCacheHome, string home) => AppFolder(xdgCacheHome, Path.Combine(home, ".cache"), GameFolder);

    // The player looks for the album among their pictures, so it sits there by the game's name alone.
    internal static string ResolvePictures(string? xdgPicturesDir, string home) =>
        Path.Combine(BaseFolder(xdgPicturesDir, Path.Combine(home, "Pictures")), AlbumName);

    // HOME on Unix, USERPROFILE on Windows; a process with neither still gets a writable-looking place.
    internal static string Home() =>
        NonEmpty(Environment.GetEnvironmentVariable("HOME"))
        ?? NonEmpty(Environment.GetEnvironmentVariable("USERPROFILE"))
        ?? AppContext.BaseDirectory;

    private static string AppFolder(string? xdgBase, string fallback, string game)
    {
        ArgumentException.ThrowIfNullOrEmpty(game);
        return Path.Combine(BaseFolder(xdgBase, fallback), "Plumtastic", game);
    }

    /// <summary>An XDG folder counts only when absolute, as the XDG base-directory rules say.</summary>
    private static string BaseFolder(string? xdgBase, string fallback) =>
        !string.IsNullOrEmpty(xdgBase) && Path.IsPathFullyQualified(xdgBase) ? xdgBase : fallback;

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
