namespace Starlingrove.Engine.Rendering;

/// <summary>
/// An image asset held as PNG bytes; the backend uploads it on first draw and keeps its handle here.
/// Size comes from the PNG header, so the engine knows it without a window.
/// </summary>
public sealed class Texture
{
    public Texture(string name, byte[] pngBytes)
    {
        ArgumentNullException.ThrowIfNull(pngBytes);
        Name = name;
        PngBytes = pngBytes;
        (Width, Height) = ReadPngSize(pngBytes) ?? throw new InvalidDataException($"texture \"{name}\" is not a PNG image");
    }

    public string Name { get; }

    public byte[] PngBytes { get; }

    public int Width { get; }

    public int Height { get; }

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
