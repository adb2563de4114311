/*
 * Checks decoding of PNG bytes into premultiplied pixels with a chain of smaller levels, using a
 * generated noise picture. Cutting levels off a full decode has to match decoding at the wanted
 * level directly, byte for byte, and a full decode has to match Raylib's own reading of the file
 * once that is premultiplied. Raylib and decoded images hold native memory, so the tests free them
 * in finally blocks.
 */
using Raylib_cs;
using Starlingrove.Engine.RaylibBackend;

namespace Starlingrove.Engine.Tests.Rendering;

/// <summary>Pictures decoded in full before their draw size is known, then cut down to the level a draw needs.</summary>
public class TextureImageTests
{
    // Odd sizes, so halving rounds down at every level and the chain's last rows and columns are dropped.
    private const int Width = 75;
    private const int Height = 41;

    /// <summary>
    /// Halving 75 gives 37, 18, 9, 4, 2 and 1, so level 6 is a single texel. 99 asks for more than
    /// the chain has, and both ways must settle on the same valid level.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(99)]
    public unsafe void CuttingAFullChainGivesTheSamePixelsAsDecodingAtThatLevel(int level)
    {
        var png = NoisePng();
        var direct = TextureImage.Decode(png, level);
        // The full decode has no variable of its own and only the cut result is freed below, so
        // this relies on DropLevels taking over its memory.
        var cut = TextureImage.DropLevels(TextureImage.Decode(png, 0), level);
        try
        {
            Assert.True(direct.IsValid && cut.IsValid);
            Assert.Equal((direct.Level, direct.Image.Width, direct.Image.Height, direct.Image.Mipmaps), (cut.Level, cut.Image.Width, cut.Image.Height, cut.Image.Mipmaps));
            var levels = TextureImage.LevelCount(Width, Height);
            // Starts from the level actually reached, not the one asked for, and spans the rest of
            // the chain, so the smaller levels are compared too. The count is scaled by four bytes
            // per texel.
            var bytes = (int)(TextureImage.ChainBytes(Width, Height, direct.Level, levels) * 4);
            Assert.True(new ReadOnlySpan<byte>(direct.Image.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(cut.Image.Data, bytes)), $"level {level}: the pixels differ");
        }
        finally
        {
            TextureImage.Free(direct);
            TextureImage.Free(cut);
        }
    }

    [Fact]
    public unsafe void DecodingGivesTheFilesOwnPixelsPremultiplied()
    {
        var png = NoisePng();
        // An independent decode of the same bytes, with colour not yet multiplied by alpha.
        var reference = Raylib.LoadImageFromMemory(".png", png);
        var decoded = TextureImage.Decode(png, 0);
        try
        {
            Assert.True(decoded.IsValid);
            Assert.Equal((Width, Height), (decoded.Image.Width, decoded.Image.Height));
            var expected = new ReadOnlySpan<byte>(reference.Data, Width * Height * 4).ToArray();
            for (var i = 0; i < expected.Length; i += 4)
            {
                uint a = expected[i + 3];
                for (var c = 0; c < 3; c++)
                {
                    // Adding 127 rounds to nearest: 200 at alpha 90 gives (18000 + 127) / 255 =
                    // 71, where plain division would give 70. Alpha itself stays as it is.
                    expected[i + c] = (byte)(((expected[i + c] * a) + 127) / 255);
                }
            }

            Assert.True(new ReadOnlySpan<byte>(decoded.Image.Data, expected.Length).SequenceEqual(expected), "the decoded pixels differ from the file's");
        }
        finally
        {
            Raylib.UnloadImage(reference);
            TextureImage.Free(decoded);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void BytesThatAreNoPngDecodeToNothing(int level)
    {
        var png = NoisePng();
        // The first half still has a valid signature and size header, so a decoder that trusted
        // those alone would be caught here.
        Assert.False(TextureImage.Decode([.. png.AsSpan(0, png.Length / 2)], level).IsValid, "a cut-off file");
        Assert.False(TextureImage.Decode("not a picture"u8.ToArray(), level).IsValid, "text");
    }

    private static unsafe byte[] NoisePng()
    {
        // The noise arguments are fixed, so every call yields the same picture and failures can be
        // repeated.
        var image = Raylib.GenImagePerlinNoise(Width, Height, 3, 7, 4f);
        // Some see-through texels, so premultiplying shows in the chain.
        Raylib.ImageDrawRectangle(ref image, 10, 5, 30, 20, new Raylib_cs.Color(200, 120, 40, 90));
        var size = 0;
        byte* data;
        // Raylib expects a zero-terminated C string; a u8 literal has a zero byte after its last
        // character.
        fixed (byte* type = ".png"u8)
        {
            data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        }

        Raylib.UnloadImage(image);
        // Copied into a managed array first, because the exported buffer is native memory and is
        // released on the next line.
        var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
        Raylib.MemFree(data);
        return bytes;
    }
}
