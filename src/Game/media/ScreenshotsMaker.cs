using System.Globalization;
using Starlingrove.Engine;
using Starlingrove.Engine.Input;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;

namespace Starlingrove.Game;

/// <summary>Developer shortcut: P saves the next frame as a PNG in the data folder.</summary>
public sealed class ScreenshotsMaker : Component
{
    public const string SoundPreference = "sound";

    /// <summary>Size multiplier of the capture.</summary>
    public int superSize = 1;

    public AudioClip? audioMakeScreenshot;

    /// <summary>The running scene's surviving maker.</summary>
    public static ScreenshotsMaker? instance => SceneInstance<ScreenshotsMaker>.InCurrent();

    /// <summary>Where the local date and time of a capture come from.</summary>
    [NotStored]
    internal TimeProvider time = TimeProvider.System;

    /// <summary>"W_H_yyyyMMddHHmmss.png" in <paramref name="folder"/>: captures in one second share it.</summary>
    public static string FileName(string folder, int width, int height, DateTime localTime) =>
        folder + "/" + width.ToString(CultureInfo.InvariantCulture) + "_" + height.ToString(CultureInfo.InvariantCulture) + "_"
        + localTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + ".png";

    protected override void Awake()
    {
        var held = SceneInstance<ScreenshotsMaker>.Of(ActiveScene);
        if (held.Live is { } other && other != this)
        {
            SceneObject.Destroy();
            return;
        }

        // The game has one scene, so staying alive across loads needs nothing more.
        held.Set(this);
    }

    protected override void OnDestroy() => SceneInstance<ScreenshotsMaker>.Forget(this);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.P))
        {
            TakeScreenshot();
        }
    }

    private void TakeScreenshot()
    {
        var services = ActiveScene.Services;
        var fileName = FileName(services.Application.PersistentDataPath, services.Screen.Width, services.Screen.Height, time.GetLocalNow().DateTime);
        // The window saves frames at its own size; superSize has no effect on desktop.
        services.Application.CaptureScreenshot(fileName);
        Log.Info("Screenshot saved to " + fileName);
        if (audioMakeScreenshot != null && SoundOn(services))
        {
            services.Audio.Play(audioMakeScreenshot, 1f);
        }
    }

    private static bool SoundOn(EngineServices services) =>
        !services.HasPreferences || services.Preferences.GetInt(SoundPreference, 1) != 0;
}
