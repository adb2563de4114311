namespace Starlingrove.Engine.Services;

/// <summary>
/// Read-only content by resource path: no extension, '/' separated. "AppConfig/x" finds
/// "content/AppConfig/x.json". Missing resources give null, never a throw.
/// </summary>
public interface IResources
{
    /// <summary>Text of a ".json" or ".txt" resource.</summary>
    string? LoadText(string path);

    /// <summary>Bytes of a ".png", ".jpg", ".bytes" or sound (".qoa", ".wav", ".ogg") resource.</summary>
    byte[]? LoadBytes(string path);

    /// <summary>Resource paths (without extension) directly inside a folder, sorted ordinally.</summary>
    IReadOnlyList<string> List(string folder);

    /// <summary>Where a resource path points on disk, for error messages; null when unknown.</summary>
    string? Describe(string path);
}
