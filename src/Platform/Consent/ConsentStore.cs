/*
 * Keeps the consent answer as one JSON file and turns expected file errors into log lines.
 * ConsentInformation takes the path from PathIn, calls Read under its lock, and Write and Delete
 * outside it. Failures are not reported back, so the caller goes on with the answer it holds in
 * memory.
 */
using System.Text.Json;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;

namespace Starlingrove.Platform.Consent;

/// <summary>
/// The answer in the data directory. A write replaces the file through a flushed temporary file, so
/// a crash leaves the old answer or the new one. An unreadable file counts as no answer, said once.
/// </summary>
internal static class ConsentStore
{
    public const string FileName = "consent.json";

    /// <summary>
    /// Shared by Read and Write; a different naming policy would no longer match the property names
    /// in files already saved.
    /// </summary>
    private static readonly ConsentJsonContext Json = new(new JsonSerializerOptions { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true });

    public static string PathIn(string directory) => Path.Combine(directory, FileName);

    public static StoredConsent? Read(string path)
    {
        try
        {
            // A missing file is the normal state before any answer, so it returns null without a
            // warning.
            if (!File.Exists(path))
            {
                return null;
            }

            var stored = JsonSerializer.Deserialize(File.ReadAllBytes(path), Json.StoredConsent);
            // A file containing just the JSON literal null parses without an exception and ends up
            // here.
            if (stored == null)
            {
                Log.Warning($"consent: {path} holds no answer; asking again");
            }

            return stored;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"consent: cannot read {path} ({e.Message}); asking again");
            return null;
        }
    }

    public static void Write(string path, StoredConsent answer)
    {
        try
        {
            AtomicFile.Write(path, stream => JsonSerializer.Serialize(stream, answer, Json.StoredConsent));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"consent: cannot save {path}: {e.Message}; the answer holds for this run only");
        }
    }

    public static void Delete(string path)
    {
        try
        {
            // Deleting a missing file does nothing, but a missing directory throws an IOException
            // and is logged.
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"consent: cannot delete {path}: {e.Message}");
        }
    }
}
