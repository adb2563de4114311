using System.Globalization;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Platform.Gallery;

/// <summary>
/// Draws a picture of the scene's world off screen, without the interface, and exports it to the
/// gallery album. A <see cref="PictureSubject"/> in the scene says what to frame.
/// </summary>
public sealed class ScreenshotManager : Component
{
    /// <summary>The running scene's handlers called with the picture's size after a successful export.</summary>
    public static ScreenshotHook onExportSuccess => Running().Success;

    /// <summary>The running scene's handlers called with the intended size after an export that failed.</summary>
    public static ScreenshotHook onExportFailure => Running().Failure;

    /// <summary>The album folder this manager exports to.</summary>
    public string picturesFolder = GallerySettings.DefaultFolder();

    /// <summary>File name start of exported pictures, before the time and sequence.</summary>
    public string fileNamePrefix = GallerySettings.AlbumName;

    /// <summary>Picture width in pixels, whatever the window's.</summary>
    public int pictureWidth = 1080;

    /// <summary>Space around the subject, as a fraction of its longer side.</summary>
    public float pictureMargin = 0.06f;

    /// <summary>Least and greatest height per width: the subject's own shape, kept between these.</summary>
    public float minPictureShape = 0.75f;

    public float maxPictureShape = 16f / 9f;

    /// <summary>The last exported picture's path, or null.</summary>
    public string? LastExportPath { get; private set; }

    public void Capture()
    {
        // The hooks translate their messages: called from outside a frame, they still need this scene's language.
        using var asScene = ActiveScene.AsCurrent();
        var folder = picturesFolder;
        var hooks = ScreenshotHooks.Of(ActiveScene);
        // Two captures in one second must not overwrite each other in the album.
        var name = string.Create(CultureInfo.InvariantCulture, $"{fileNamePrefix}_{DateTime.Now:yyyyMMdd_HHmmss}_{hooks.NextSequence()}.png");
        var path = Path.Combine(folder, name);
        if (!TryFrame(out var subject, out var view, out var root, out var background))
        {
            Log.Warning($"gallery: picture not exported to {path}: the scene has nothing to picture");
            hooks.Failure.Invoke(new ScreenshotResolution(pictureWidth, 0));
            return;
        }

        var resolution = new ScreenshotResolution(view.Width, view.Height);
        bool saved;
        try
        {
            Directory.CreateDirectory(folder);
            var draws = new DrawList();
            subject?.BeginPicture(view);
            try
            {
                ActiveScene.BuildWorldDrawList(draws, view, root);
            }
            finally
            {
                subject?.EndPicture();
            }

            saved = ActiveScene.Services.Application.SavePicture(draws, view.Width, view.Height, background, path);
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
            hooks.Success.Invoke(resolution);
        }
        else
        {
            Log.Warning($"gallery: picture not exported to {path}");
            hooks.Failure.Invoke(resolution);
        }
    }

    private static ScreenshotHooks Running() =>
        ScreenshotHooks.Of(Scene.Current ?? throw new InvalidOperationException("no scene runs on this thread; reach its export hooks through ScreenshotHooks.Of(scene)"));

    private bool TryFrame(out PictureSubject? subject, out CameraView view, out SceneObject? root, out Color background)
    {
        var camera = ActiveScene.MainCamera;
        background = camera?.BackgroundColor ?? Color.Black;
        var z = camera?.SceneObject.Position.Z ?? 0f;
        subject = ActiveScene.FindObjectOfType<PictureSubject>();
        if (subject != null && subject.TryGetPictureBounds(out var bounds))
        {
            root = subject.PictureRoot;
        }
        else if (camera != null)
        {
            subject = null;
            root = null;
            bounds = camera.WorldView;
        }
        else
        {
            subject = null;
            root = null;
            view = default;
            return false;
        }

        return PictureFraming.TryFrame(bounds, pictureWidth, pictureMargin, minPictureShape, maxPictureShape, z, out view);
    }
}
