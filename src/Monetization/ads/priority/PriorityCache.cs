using Starlingrove.Engine.Services;

namespace TamoSubmodules.Ads.Priority;

/// <summary>The last priority file that downloaded and parsed, kept in the persistent data directory.</summary>
internal static class PriorityCache
{
    public const string FileName = "RemotePriority.json";

    // A priority file is a few hundred bytes; anything this large is not one.
    internal const long MaxBytes = 1024 * 1024;

    public static string PathIn(string persistentDataPath) => Path.Combine(persistentDataPath, FileName);

    /// <summary>
    /// The cached record, or null. No file is a silent miss; anything else that stops it being used
    /// costs one error line.
    /// </summary>
    public static InfoFile? Load(string path)
    {
        if (Directory.Exists(path))
        {
            PriorityLog.Error("Can't read SAVED json file '" + path + "': it is a directory");
            return null;
        }

        if (!File.Exists(path))
        {
            return null;
        }

        byte[] bytes;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxBytes)
            {
                PriorityLog.Error($"Can't read SAVED json file '{path}': {length} bytes is too large");
                return null;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PriorityLog.Error("Can't read SAVED json file '" + path + "': " + e.Message);
            return null;
        }

        if (!PriorityBody.TryRead(bytes, out var text, out var problem))
        {
            PriorityLog.Error("Can't parse SAVED json file" + problem);
            return null;
        }

        if (InfoFile.TryParse(text, out var file))
        {
            return file;
        }

        PriorityLog.Error("Can't parse SAVED json file '" + PriorityLog.Quote(text) + "'");
        return null;
    }

    /// <summary>Replaces the cached copy in one step, so a crash mid-write leaves the old copy whole.</summary>
    public static void Save(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);

        // Load refuses a copy this large, so writing it would only replace the last good one with junk.
        if (bytes.Length > MaxBytes)
        {
            PriorityLog.Error($"Can't save downloaded file to '{path}': {bytes.Length} bytes is too large; the earlier copy is kept");
            return;
        }

        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PriorityLog.Error("Can't save downloaded file to '" + path + "': " + e.Message);
        }
    }
}
