/*
 * Runs the toy from parsed options to an exit code. Run sets up the log sinks and, unless
 * headless, the window, then hands over to RunToy and tears everything down in its finally block.
 * RunToy builds the services and the scene, starts the composition and loops over frames until
 * something asks to stop. A null window is what marks a headless run throughout.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.RaylibBackend;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Time;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.App;

namespace TapTheStars;

/// <summary>Start-up, the main loop and shut-down of the toy's process.</summary>
public sealed class SampleHost(SampleOptions options)
{
    /// <summary>
    /// Exit codes are what a calling script sees: 1 for a start that failed, 2 for input that was
    /// refused.
    /// </summary>
    public const int ExitOk = 0;
    public const int ExitStartFailed = 1;
    public const int ExitBadInput = 2;

    public const string DataFolder = "TapTheStars";
    private const int Width = 540;
    private const int Height = 960;
    private const string NoDisplayLine = "tapthestars: no display: run under `xvfb-run -a`, or pass --headless";

    public int Run()
    {
        FileLogSink? fileLog = null;
        if (options.LogFile != null)
        {
            try
            {
                fileLog = FileLogSink.Open(options.LogFile);
                // A file that takes no lines (a full disk, /dev/full) is refused before anything runs.
                fileLog.Write(LogLevel.Info, "Log - writing to " + fileLog.Name);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Open may have succeeded and only the first write failed, so the sink can already
                // hold the file; it was not yet added to Log.
                fileLog?.Dispose();
                Console.Error.WriteLine($"tapthestars: --log-file: cannot write \"{LogText.Escape(options.LogFile)}\": {LogText.Escape(ex.Message)}");
                return ExitBadInput;
            }

            Log.AddSink(fileLog);
        }

        var stderr = ConsoleLogSink.StandardError();
        Log.AddSink(stderr);
        RaylibWindow? window = null;
        try
        {
            if (!options.Headless)
            {
                window = new RaylibWindow();
                try
                {
                    window.Open(Width, Height, "Tap the Stars");
                }
                catch (NoDisplayException)
                {
                    // The message below goes straight to stderr, and the return still passes
                    // through the finally block.
                    Log.RemoveSink(stderr);
                    Console.Error.WriteLine(NoDisplayLine);
                    return ExitStartFailed;
                }
            }

            return RunToy(window);
        }
        finally
        {
            // The window closes while the sinks are still attached, so anything logged during its
            // disposal can reach them.
            window?.Dispose();
            Log.RemoveSink(stderr);
            if (fileLog != null)
            {
                // Detached before it is disposed, so that no later log line is sent to a closed
                // file.
                Log.RemoveSink(fileLog);
                fileLog.Dispose();
            }
        }
    }

    private int RunToy(RaylibWindow? window)
    {
        var dataDir = options.DataDir ?? DataDirectory.Default(DataFolder);
        // Starts at the size requested for the window; the loop corrects it if the real window
        // differs.
        var screen = new SimulatedScreen(Width, Height, 320f, SafeAreaInsets.None);
        var resources = new ContentResources(ContentResources.FindDefaultRoot());
        var services = new EngineServices
        {
            Resources = resources,
            WebRequest = new HttpWebRequest(),
            Reachability = new DesktopReachability(),
            Screen = screen,
            Device = new DesktopDeviceInfo(new DeviceInfoOptions(null, SampleComposition.BundleId, "1.0.0", IsDevelopmentBuild: false)),
            UrlOpener = window != null ? new SystemUrlOpener() : new RecordingUrlOpener(),
            Audio = new SilentAudio(),
            Application = new WindowApplication(dataDir, window),
        };
        // Headless runs leave the text measurer that EngineServices came with.
        if (window != null)
        {
            services.TextMeasurer = window.TextMeasurer;
            window.SetTextLanguage(services.Device.Locale);
        }

        Log.Info($"TapTheStars - start: {(window != null ? "window" : options.Fast ? "headless, fast" : "headless")}, data in {dataDir}");
        var scene = new Scene(services);
        // Built before the container starts, because Start injects this tree and then activates
        // it; the toy plays itself only when there is no window.
        var content = StarsScreen.Build(scene, autoPlay: window == null);
        try
        {
            // The three exception types caught below end in exit code 1; others leave through
            // Run's finally block.
            SampleComposition.Start(scene, content, dataDir, SimulationProfile.Load(resources));
        }
        catch (Exception ex) when (ex is AppConfigException or ContainerException or SimulationProfileException)
        {
            Log.Error("start-up: " + ex.Message);
            return ExitStartFailed;
        }

        // Only once start-up succeeded, so a failed start writes nothing.
        var preferences = new FilePreferences(dataDir);
        services.Preferences = preferences;
        var pacer = new FramePacer(60, options.Fast);
        long frames = 0;
        while (true)
        {
            var dt = pacer.NextFrame();
            if (window != null)
            {
                // Input and screen size are brought up to date before the scene's frame, so that
                // frame already works with them.
                window.PollInput(scene.Input);
                if (window.Width != screen.Width || window.Height != screen.Height)
                {
                    screen.Resize(window.Width, window.Height);
                }
            }

            scene.Frame(dt);
            // Presents after the scene's frame, once the draw list has been brought up to date.
            window?.Present(scene.DrawList, scene.BackgroundColor);
            frames++;
            // Checked after the frame is counted, so --frames 1 runs exactly one frame; with no
            // limit, only a quit request or closing the window ends the loop.
            if ((options.Frames is { } limit && frames >= limit) || services.Application.QuitRequested || (window?.CloseRequested ?? false))
            {
                break;
            }
        }

        Log.Info($"TapTheStars - stop after {frames} frames");
        // All three stop reasons leave by the same break, so each of them reaches this save.
        preferences.SaveNow();
        return ExitOk;
    }
}
