namespace Starlingrove.Engine.Rendering;

/// <summary>
/// An image asset held as PNG bytes, or read again from its resource each time it is decoded; the
/// backend uploads it on first draw and keeps its handle here. Size comes from the PNG header, so the
/// engine knows it without a window.
/// </summary>
public sealed class Texture
{
    private readonly byte[]? _pngBytes;
    private readonly Func<byte[]?>? _readPng;

    public Texture(string name, byte[] pngBytes)
        : this(name, pngBytes, null)
    {
    }

    /// <summary>
    /// With <paramref name="readPng"/>, a texture that keeps only its size and reads its bytes again
    /// whenever they are decoded, so the compressed art of the whole wardrobe does not sit in memory all run.
    /// </summary>
    public Texture(string name, byte[] pngBytes, Func<byte[]?>? readPng)
    {
        ArgumentNullException.ThrowIfNull(pngBytes);
        Name = name;
        _readPng = readPng;
        _pngBytes = readPng == null ? pngBytes : null;
        (Width, Height) = ReadPngSize(pngBytes) ?? throw new InvalidDataException($"texture \"{name}\" is not a PNG image");
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The PNG bytes; null when they were to be read again and no longer can be (logged by the reader).</summary>
    public byte[]? ReadPng() => _pngBytes ?? _readPng?.Invoke();

    /// <summary>Backend data (for example the GPU texture); null until first drawn.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Width and height from the IHDR chunk, or null when the bytes are not a PNG.</summary>
    public static (int Width, int Height)? ReadPngSize(ReadOnlySpan<byte> png)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (png.Length < 24 || !png[..8].SequenceEqual(signature) || png[12] != (byte)'I' || png[13] != (byte)'H')
        {
            return null;
        }

        var w = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png[16..20]);
        var h = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png[20..24]);
        return w > 0 && h > 0 ? (w, h) : null;
    }
}
