using Raylib_cs;
using Starlingrove.Engine.Logging;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>Saves the frame being drawn as PNG; must run after the draws and before the buffers swap.</summary>
internal static class FrameCapture
{
    public static bool Save(string path)
    {
        if (!EnsureFolder(path))
        {
            return false;
        }

        // Pending batched draws are not in the framebuffer yet.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.IsImageValid(image) && Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved)
        {
            Log.Info($"screenshot saved: {path}");
        }
        else
        {
            Log.Error($"screenshot \"{path}\" failed: the frame could not be written as PNG");
        }

        return saved;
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
