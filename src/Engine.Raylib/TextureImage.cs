using System.Runtime.CompilerServices;
using Raylib_cs;
using SkiaSharp;
using Starlingrove.Engine.Logging;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>
/// A texture's pixels made ready on the CPU (any thread), then uploaded on the window's thread.
/// Art is drawn well below its 1080x1920 size, so it carries a mipmap chain; building the chain
/// here rather than on the GPU keeps software renderers (headless machines) off the frame.
/// </summary>
internal static unsafe class TextureImage
{
    /// <summary>Decodes and premultiplies the PNG and builds its mipmap chain, dropping the <paramref name="level"/> largest levels.</summary>
    public static Decoded Decode(byte[]? png, int level)
    {
        if (png == null)
        {
            return default;
        }

        using var data = SKData.CreateCopy(png);
        using var codec = SKCodec.Create(data);
        if (codec is null)
        {
            return default;
        }

        var width = codec.Info.Width;
        var height = codec.Info.Height;
        // No colour space: the file's bytes as they are, never converted.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var levels = LevelCount(width, height);
        level = Math.Clamp(level, 0, levels - 1);
        var image = level == 0 ? DecodeFull(codec, info, levels) : DecodeHalved(codec, info, levels, level);
        if (image.Data == null)
        {
            return default;
        }

        image.Format = PixelFormat.UncompressedR8G8B8A8;
        image.Mipmaps = levels - level;
        return new Decoded(image, true, level, width, height);
    }

    // Straight into the buffer of the whole chain: no second full-size copy.
    private static Image DecodeFull(SKCodec codec, SKImageInfo info, int levels)
    {
        var width = info.Width;
        var height = info.Height;
        var data = (byte*)Raylib.MemAlloc((uint)(ChainBytes(width, height, 0, levels) * 4));
        if (codec.GetPixels(info, (nint)data) != SKCodecResult.Success)
        {
            Raylib.MemFree(data);
            return default;
        }

        Premultiply(data, (long)width * height);
        BuildChain(data, width, height, levels);
        return new Image { Data = data, Width = width, Height = height };
    }

    // The chain from the first level down, without keeping the full-size pixels past the first halving.
    private static Image DecodeHalved(SKCodec codec, SKImageInfo info, int levels, int level)
    {
        var width = info.Width;
        var height = info.Height;
        var full = (byte*)Raylib.MemAlloc((uint)((long)width * height * 4));
        if (codec.GetPixels(info, (nint)full) != SKCodecResult.Success)
        {
            Raylib.MemFree(full);
            return default;
        }

        Premultiply(full, (long)width * height);
        var w1 = Math.Max(1, width / 2);
        var h1 = Math.Max(1, height / 2);
        var chain = (byte*)Raylib.MemAlloc((uint)(ChainBytes(w1, h1, 0, levels - 1) * 4));
        Halve(full, width, height, chain);
        Raylib.MemFree(full);
        BuildChain(chain, w1, h1, levels - 1);
        var skipped = ChainBytes(w1, h1, 0, level - 1) * 4;
        var kept = ChainBytes(w1, h1, level - 1, levels - 1) * 4;
        Buffer.MemoryCopy(chain + skipped, chain, kept, kept);
        return new Image { Data = Raylib.MemRealloc(chain, (uint)kept), Width = Math.Max(1, width >> level), Height = Math.Max(1, height >> level) };
    }

    /// <summary>
    /// The same image <see cref="Decode"/> gives for <paramref name="level"/>, cut from a full chain
    /// decoded before anyone knew how large it would be drawn.
    /// </summary>
    public static Decoded DropLevels(Decoded full, int level)
    {
        if (!full.IsValid || full.Level != 0)
        {
            return full;
        }

        var image = full.Image;
        var width = full.FullWidth;
        var height = full.FullHeight;
        var levels = LevelCount(width, height);
        level = Math.Clamp(level, 0, levels - 1);
        if (level == 0)
        {
            return full;
        }

        var data = (byte*)image.Data;
        var skipped = ChainBytes(width, height, 0, level) * 4;
        var kept = ChainBytes(width, height, level, levels) * 4;
        Buffer.MemoryCopy(data + skipped, data, kept, kept);
        image.Data = Raylib.MemRealloc(data, (uint)kept);
        image.Width = Math.Max(1, width >> level);
        image.Height = Math.Max(1, height >> level);
        image.Mipmaps = levels - level;
        return new Decoded(image, true, level, width, height);
    }

    /// <summary>Frees a decoded image that will not be uploaded.</summary>
    public static void Free(Decoded decoded)
    {
        if (decoded.IsValid)
        {
            Raylib.UnloadImage(decoded.Image);
        }
    }

    public static RaylibTextureHandle Upload(string name, Decoded decoded)
    {
        if (!decoded.IsValid)
        {
            Log.Error($"texture \"{name}\": the PNG data could not be decoded; it will not be drawn");
            return new RaylibTextureHandle(default, false);
        }

        var image = decoded.Image;
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(gpu))
        {
            Log.Error($"texture \"{name}\": upload to the GPU failed; it will not be drawn");
            return new RaylibTextureHandle(default, false);
        }

        Raylib.SetTextureFilter(gpu, gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return new RaylibTextureHandle(gpu, true, decoded.Level, (float)gpu.Width / decoded.FullWidth, (float)gpu.Height / decoded.FullHeight);
    }

    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }

        return levels;
    }

    /// <summary>Pixels in levels [<paramref name="from"/>, <paramref name="to"/>) of a chain whose first level is width x height.</summary>
    public static long ChainBytes(int width, int height, int from, int to)
    {
        long pixels = 0;
        for (var level = 0; level < to; level++)
        {
            if (level >= from)
            {
                pixels += (long)width * height;
            }

            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }

        return pixels;
    }

    /// <summary>Fills the levels after the first, each the 2x2 average of the one above.</summary>
    public static void BuildChain(byte* data, int width, int height, int levels, int bytesPerPixel = 4)
    {
        var above = data;
        for (var level = 1; level < levels; level++)
        {
            var below = above + ((long)width * height * bytesPerPixel);
            Halve(above, width, height, below, bytesPerPixel);
            above = below;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Premultiply(byte* p, long pixels)
    {
        var end = p + (pixels * 4);
        for (; p < end; p += 4)
        {
            uint a = p[3];
            if (a != 255)
            {
                p[0] = (byte)(((p[0] * a) + 127) / 255);
                p[1] = (byte)(((p[1] * a) + 127) / 255);
                p[2] = (byte)(((p[2] * a) + 127) / 255);
            }
        }
    }

    // Averaging premultiplied texels is what a GPU's own mipmap generation does.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(byte* above, int w, int h, byte* below, int bytesPerPixel = 4)
    {
        var nw = Math.Max(1, w / 2);
        var nh = Math.Max(1, h / 2);
        var dx = w > 1 ? bytesPerPixel : 0;
        var dy = h > 1 ? w * bytesPerPixel : 0;
        for (var y = 0; y < nh; y++)
        {
            var row = above + ((long)y * 2 * w * bytesPerPixel);
            var outRow = below + ((long)y * nw * bytesPerPixel);
            for (var x = 0; x < nw; x++)
            {
                var p = row + (x * 2 * bytesPerPixel);
                var o = outRow + (x * bytesPerPixel);
                for (var c = 0; c < bytesPerPixel; c++)
                {
                    o[c] = (byte)((p[c] + p[c + dx] + p[c + dy] + p[c + dx + dy] + 2) >> 2);
                }
            }
        }
    }

    public readonly record struct Decoded(Image Image, bool IsValid, int Level, int FullWidth, int FullHeight);
}
