namespace Starlingrove.Engine.Services;

/// <summary>A sound asset: encoded bytes (WAV or OGG) and a name; the backend decodes it on first play.</summary>
public sealed class AudioClip(string name, byte[] data, string fileType)
{
    public string Name { get; } = name;

    public byte[] Data { get; } = data;

    /// <summary>".wav" or ".ogg".</summary>
    public string FileType { get; } = fileType;

    /// <summary>Set by the backend once decoded.</summary>
    public object? BackendHandle { get; set; }
}
