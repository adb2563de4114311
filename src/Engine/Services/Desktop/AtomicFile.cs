using Starlingrove.Engine.Logging;

namespace Starlingrove.Engine.Services;

/// <summary>
/// Replaces a whole file so that a crash or a full disk at any point leaves the old content or the
/// new one, never a mix: the bytes go to a temporary file in the same folder, reach the disk, and
/// the temporary file is renamed over the target.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="bytes"/> as the whole file, creating its folder.</summary>
    /// <param name="tempPath">
    /// Where the bytes wait for the rename; by default a fresh name beside the target, so two writers
    /// never share one. It must be in the target's folder, or the rename is no longer one step.
    /// </param>
    /// <exception cref="IOException">The file could not be replaced; the old one is untouched.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? tempPath = null)
    {
        var temp = Prepare(path, tempPath);
        try
        {
            using (var stream = Create(temp))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            RemoveTemp(temp);
            throw;
        }
    }

    /// <summary>Lets <paramref name="write"/> fill the new file; anything it throws leaves the old one.</summary>
    public static void Write(string path, Action<Stream> write, string? tempPath = null)
    {
        ArgumentNullException.ThrowIfNull(write);
        var temp = Prepare(path, tempPath);
        try
        {
            using (var stream = Create(temp))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            RemoveTemp(temp);
            throw;
        }
    }

    private static string Prepare(string path, string? tempPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        return tempPath ?? path + "." + Guid.NewGuid().ToString("N") + ".tmp";
    }

    private static FileStream Create(string temp) => new(temp, FileMode.Create, FileAccess.Write, FileShare.None);

    private static void RemoveTemp(string temp)
    {
        // A folder at the temporary path was never ours: it is what made the write fail.
        if (Directory.Exists(temp))
        {
            return;
        }

        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The failed write is reported by the caller; this only explains a stray file.
            Log.Warning($"cannot remove temporary file {temp}: {e.Message}");
        }
    }
}
