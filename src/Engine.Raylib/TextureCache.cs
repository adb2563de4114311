using Raylib_cs;
using Starlingrove.Engine.Logging;
using Texture = Starlingrove.Engine.Rendering.Texture;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>Uploads engine textures on first draw and remembers them so they can be freed.</summary>
internal sealed class TextureCache
{
    private readonly List<Texture> _uploaded = [];

    public bool TryGet(Texture texture, out Texture2D gpu)
    {
        if (texture.BackendHandle is not RaylibTextureHandle handle)
        {
            handle = Upload(texture);
            texture.BackendHandle = handle;
            _uploaded.Add(texture);
        }

        gpu = handle.Texture;
        return handle.IsValid;
    }

    public void UnloadAll()
    {
        foreach (var texture in _uploaded)
        {
            if (texture.BackendHandle is RaylibTextureHandle { IsValid: true } handle)
            {
                Raylib.UnloadTexture(handle.Texture);
            }

            texture.BackendHandle = null;
        }

        _uploaded.Clear();
    }

    private static RaylibTextureHandle Upload(Texture texture)
    {
        var image = Raylib.LoadImageFromMemory(".png", texture.PngBytes);
        if (!Raylib.IsImageValid(image))
        {
            Log.Error($"texture \"{texture.Name}\": the PNG data could not be decoded; it will not be drawn");
            return new RaylibTextureHandle(default, false);
        }

        // Premultiplied so filtering and mipmaps do not darken transparent edges.
        Raylib.ImageAlphaPremultiply(ref image);
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(gpu))
        {
            Log.Error($"texture \"{texture.Name}\": upload to the GPU failed; it will not be drawn");
            return new RaylibTextureHandle(default, false);
        }

        // Art is drawn well below its 1080x1920 size, so mipmaps keep it smooth.
        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return new RaylibTextureHandle(gpu, true);
    }
}
