namespace Starlingrove.Engine.Services;

/// <summary>
/// Checks at start whether the files the run will write can be written, so a bad path stops the run
/// before anything happens instead of failing after it. Nothing is left behind.
/// </summary>
public static class PathCheck
{
    /// <summary>Why a file cannot be written at <paramref name="path"/>, or null when it can.</summary>
    public static string? WhyNotWritableFile(string path)
    {
        if (Full(path, out var full) is { } invalid)
        {
            return invalid;
        }

        if (Directory.Exists(full))
        {
            return "it is a directory";
        }

        if (File.Exists(full))
        {
            // Opening for writing without truncating tells whether the write would be allowed.
            return Attempt(() => new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite).Dispose());
        }

        return WhyNoNewEntry(full);
    }

    /// <summary>
    /// Why <paramref name="path"/> can never be a directory (it or an ancestor is a file), or null.
    /// A directory that is only read-only now is the game's to report while it plays.
    /// </summary>
    public static string? WhyNotDirectory(string path)
    {
        if (Full(path, out var full) is { } invalid)
        {
            return invalid;
        }

        if (Directory.Exists(full))
        {
            return null;
        }

        return File.Exists(full) ? "it is a file, not a directory" : FileAncestor(full, out _);
    }

    private static string? Full(string path, out string full)
    {
        full = string.Empty;
        try
        {
            full = Path.GetFullPath(path);
            return null;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return ex.Message;
        }
    }

    // The nearest existing ancestor must be a directory that takes new entries; the missing ones
    // below it are made when the file is written.
    private static string? WhyNoNewEntry(string full)
    {
        if (FileAncestor(full, out var dir) is { } reason)
        {
            return reason;
        }

        if (dir == null)
        {
            return null;
        }

        var probe = Path.Combine(dir, ".starlingrove-probe-" + Guid.NewGuid().ToString("N"));
        var failure = Attempt(() => new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose());

        // The reason names the directory, not the probe's made-up name.
        return failure == null
            ? null
            : $"cannot create files in \"{dir}\": " + failure.Replace($" : '{probe}'", string.Empty, StringComparison.Ordinal).Replace($" '{probe}'", string.Empty, StringComparison.Ordinal);
    }

    private static string? FileAncestor(string full, out string? existing)
    {
        existing = Path.GetDirectoryName(full);
        while (existing != null && !Directory.Exists(existing))
        {
            if (File.Exists(existing))
            {
                return $"\"{existing}\" is a file, not a directory";
            }

            existing = Path.GetDirectoryName(existing);
        }

        return null;
    }

    private static string? Attempt(Action open)
    {
        try
        {
            open();
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
    }
}
