/*
 * Resolves extensionless resource paths to files under one root folder and reads them as text or
 * bytes. LoadText, LoadBytes and Describe go through Find, which tries a list of extensions in
 * order; List goes the other way, stripping the extensions from one folder's files. Missing and
 * unreadable resources both give the loaders null, but only the unreadable ones are logged.
 */
using Starlingrove.Engine.Logging;

namespace Starlingrove.Engine.Services;

/// <summary>Resources read from the content folder on every call; nothing is cached.</summary>
public sealed class ContentResources : IResources
{
    /// <summary>
    /// Order is precedence: with both a.json and a.txt on disk, LoadText("a") reads a.json.
    /// </summary>
    private static readonly string[] TextExtensions = [".json", ".txt"];
    private static readonly string[] ByteExtensions = [".png", ".jpg", ".bytes", ".qoa", ".wav", ".ogg"];
    /// <summary>
    /// Must stay the union of the two lists above: an extension missing here would load but not
    /// show up in List or Describe.
    /// </summary>
    private static readonly string[] AllExtensions = [".json", ".txt", ".png", ".jpg", ".bytes", ".qoa", ".wav", ".ogg"];

    public ContentResources(string root)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>The content folder copied next to the executable.</summary>
    public static string FindDefaultRoot() => Path.Combine(AppContext.BaseDirectory, "content");

    public string? LoadText(string path)
    {
        var file = Find(path, TextExtensions);
        if (file == null)
        {
            return null;
        }

        // Find's check does not hold the file; it can vanish or be locked before the read, which
        // then ends as null too.
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"resources: cannot read {file}: {e.Message}");
            return null;
        }
    }

    public byte[]? LoadBytes(string path)
    {
        var file = Find(path, ByteExtensions);
        if (file == null)
        {
            return null;
        }

        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"resources: cannot read {file}: {e.Message}");
            return null;
        }
    }

    public IReadOnlyList<string> List(string folder)
    {
        var normalized = ResourcePath.NormalizeFolder(folder);
        if (normalized == null)
        {
            return [];
        }

        var directory = Path.Combine(Root, normalized);
        if (!Directory.Exists(directory))
        {
            return [];
        }

        // The set merges a.png and a.json into one name, and ordinal sorting makes the result
        // independent of the file system's order.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        try
        {
            foreach (var file in Directory.EnumerateFiles(directory))
            {
                // The match is case-sensitive, so "A.PNG" is left out.
                if (Array.IndexOf(AllExtensions, Path.GetExtension(file)) >= 0)
                {
                    names.Add(ResourcePath.Join(normalized, Path.GetFileNameWithoutExtension(file)));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Names gathered before the fault are still returned.
            Log.Warning($"resources: cannot list {directory}: {e.Message}");
        }

        return [.. names];
    }

    public string? Describe(string path)
    {
        if (!ResourcePath.IsValid(path))
        {
            return null;
        }

        // With no file present, a valid path still yields a location, the .json one; null is kept
        // for invalid paths.
        return Find(path, AllExtensions) ?? Path.Combine(Root, path + ".json");
    }

    private string? Find(string path, string[] extensions)
    {
        if (!ResourcePath.IsValid(path))
        {
            return null;
        }

        var stem = Path.Combine(Root, path);
        foreach (var extension in extensions)
        {
            var file = stem + extension;
            if (File.Exists(file))
            {
                return file;
            }
        }

        return null;
    }
}
