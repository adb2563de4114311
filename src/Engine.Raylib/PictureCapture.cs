using Raylib_cs;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>Draws into a render texture of its own and saves that as PNG, so the window never shows it.</summary>
internal static class PictureCapture
{
    public static bool Save(int width, int height, string path, Action draw)
    {
        if (width < 1 || height < 1)
        {
            Log.Error($"picture \"{path}\" failed: {width}x{height} is not a picture size");
            return false;
        }

        if (!FrameCapture.EnsureFolder(path))
        {
            return false;
        }

        var target = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(target))
        {
            Log.Error($"picture \"{path}\" failed: no {width}x{height} drawing target");
            return false;
        }

        try
        {
            Raylib.BeginTextureMode(target);
            draw();
            Raylib.EndTextureMode();

            var image = Raylib.LoadImageFromTexture(target.Texture);
            // Render textures are stored bottom row first; the picture has no use for transparency.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var png = Raylib.IsImageValid(image) ? FrameCapture.EncodePng(image) : null;
            Raylib.UnloadImage(image);
            if (png == null)
            {
                Log.Error($"picture \"{path}\" failed: it could not be written as PNG");
                return false;
            }

            try
            {
                // The gallery folder may be watched: never show half a picture there.
                AtomicFile.WriteAllBytes(path, png);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error($"picture \"{path}\" failed: {e.Message}");
                return false;
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
