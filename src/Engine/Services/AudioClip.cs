namespace Starlingrove.Engine.Services;

/// <summary>A sound asset: encoded bytes and a name; the backend decodes it on first play.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, byte[] data, string fileType)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(fileType);
        Name = name;
        Data = data;
        FileType = fileType;
        // Made once, so playing allocates nothing.
        PlayLine = "sound: play " + name;
        MusicLine = "sound: music " + name;
    }

    public string Name { get; }

    public byte[] Data { get; }

    /// <summary>".qoa", ".wav" or ".ogg".</summary>
    public string FileType { get; }

    /// <summary>The log line written each time the clip is heard as an effect.</summary>
    public string PlayLine { get; }

    /// <summary>The log line written when the clip starts as music.</summary>
    public string MusicLine { get; }

    /// <summary>Set by the backend once decoded.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>
    /// A clip from a resource's bytes, its format told by the bytes themselves (resource paths carry
    /// no extension); null for bytes of no sound format the game plays.
    /// </summary>
    public static AudioClip? FromBytes(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var type = Sniff(data);
        return type == null ? null : new AudioClip(name, data, type);
    }

    private static string? Sniff(byte[] data)
    {
        if (data.Length < 12)
        {
            return null;
        }

        if (data[0] == 'q' && data[1] == 'o' && data[2] == 'a' && data[3] == 'f')
        {
            return ".qoa";
        }

        if (data[0] == 'R' && data[1] == 'I' && data[2] == 'F' && data[3] == 'F' && data[8] == 'W' && data[9] == 'A' && data[10] == 'V' && data[11] == 'E')
        {
            return ".wav";
        }

        return data[0] == 'O' && data[1] == 'g' && data[2] == 'g' && data[3] == 'S' ? ".ogg" : null;
    }
}
