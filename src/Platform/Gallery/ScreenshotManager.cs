using System.Globalization;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;

namespace Starlingrove.Platform.Gallery;

/// <summary>Captures the game window's frame and exports it to the gallery album.</summary>
public sealed class ScreenshotManager : Component
{
    private static int _sequence;

    /// <summary>Called with the picture's size after a successful export.</summary>
    public static ScreenshotHook onExportSuccess { get; } = new();

    /// <summary>Called with the intended size after an export that failed.</summary>
    public static ScreenshotHook onExportFailure { get; } = new();

    /// <summary>File name start of exported pictures, before the time and sequence.</summary>
    public string fileNamePrefix = GallerySettings.AlbumName;

    /// <summary>The last exported picture's path, or null.</summary>
    public string? LastExportPath { get; private set; }

    public void Capture()
    {
        var screen = ActiveScene.Services.Screen;
        var resolution = new ScreenshotResolution(screen.Width, screen.Height);
        var folder = GallerySettings.PicturesFolder;
        // Two captures in one second must not overwrite each other in the album.
        var name = string.Create(CultureInfo.InvariantCulture, $"{fileNamePrefix}_{DateTime.Now:yyyyMMdd_HHmmss}_{++_sequence}.png");
        var path = Path.Combine(folder, name);
        bool saved;
        try
        {
            Directory.CreateDirectory(folder);
            saved = ActiveScene.Services.Application.CaptureScreenshot(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"gallery: cannot write to \"{folder}\": {ex.Message}");
            saved = false;
        }

        if (saved)
        {
            LastExportPath = path;
            Log.Info($"gallery: picture exported to {path}");
            onExportSuccess.Invoke(resolution);
        }
        else
        {
            Log.Warning($"gallery: picture not exported to {path}");
            onExportFailure.Invoke(resolution);
        }
    }
}
