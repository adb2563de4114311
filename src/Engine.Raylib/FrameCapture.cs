using Raylib_cs;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>Saves the frame being drawn as PNG; must run after the draws and before the buffers swap.</summary>
internal static class FrameCapture
{
    public static bool Save(string path)
    {
        // Pending batched draws are not in the framebuffer yet.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var png = Raylib.IsImageValid(image) ? EncodePng(image) : null;
        Raylib.UnloadImage(image);
        if (png == null)
        {
            Log.Error($"screenshot \"{path}\" failed: the frame could not be written as PNG");
            return false;
        }

        try
        {
            // Through a temporary file: a watcher of the folder never sees half a picture.
            AtomicFile.WriteAllBytes(path, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"screenshot \"{path}\" failed: {e.Message}");
            return false;
        }

        Log.Info($"screenshot saved: {path}");
        return true;
    }

    /// <summary>The image as PNG bytes, or null when it cannot be encoded.</summary>
    public static unsafe byte[]? EncodePng(Image image)
    {
        var size = 0;
        byte* data;
        fixed (byte* fileType = ".png"u8)
        {
            data = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
        }

        if (data == null)
        {
            return null;
        }

        var bytes = size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null;
        Raylib.MemFree(data);
        return bytes;
    }

    /// <summary>Creates the file's folder; false, with an error line, when it cannot be.</summary>
    public static bool EnsureFolder(string path)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"screenshot \"{path}\" failed: {e.Message}");
            return false;
        }
    }
}
