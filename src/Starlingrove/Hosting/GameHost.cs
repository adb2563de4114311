using Starlingrove.CommandLine;
using Starlingrove.Engine;
using Starlingrove.Engine.Diagnostics;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.RaylibBackend;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Scripting;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Time;
using Starlingrove.Game;
using Starlingrove.Game.Composition;
using Starlingrove.Game.Wardrobe;
using Starlingrove.Platform.Composition;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads.Priority;
using TamoSubmodules.App;

namespace Starlingrove.Hosting;

/// <summary>Start-up, the main loop and shut-down of the game process.</summary>
public sealed class GameHost(LaunchOptions options)
{
    public const int ExitOk = 0;
    public const int ExitStartFailed = 1;
    public const int ExitBadInput = 2;
    public const int ExitScriptErrors = 3;

    /// <summary>When set to 1, the first presented frame prints "first-frame SECONDS" (since process start) to standard output.</summary>
    public const string FirstFrameVariable = "STARLINGROVE_REPORT_FIRST_FRAME";

    /// <summary>
    /// When set to 1, the first frame after which the doll selection is up and takes taps prints
    /// "doll-selection SECONDS" (since process start) to standard output.
    /// </summary>
    public const string DollSelectionVariable = "STARLINGROVE_REPORT_DOLL_SELECTION";

    private const string NoDisplayLine = "starlingrove: no display: run under `xvfb-run -a dotnet run --project src/Starlingrove`, or pass --headless";

    private readonly StartupMarks _marks = StartupMarks.FromEnvironment();
    private bool _reportFirstFrame = Environment.GetEnvironmentVariable(FirstFrameVariable) == "1";

    public int Run()
    {
        // First, so that the methods of everything below are compiled ahead on other cores.
        StartupJitProfile.Begin();
        _marks.Mark("main");

        IReadOnlyList<ScriptCommand>? script = null;
        if (options.Script != null)
        {
            try
            {
                script = InputScript.Parse(File.ReadAllText(options.Script), Path.GetFileName(options.Script));
            }
            catch (Exception ex) when (ex is ScriptException or IOException or UnauthorizedAccessException)
            {
                StandardStreams.Error($"starlingrove: --script: {LogText.Escape(ex.Message)}");
                return ExitBadInput;
            }
        }

        SimulationProfile profile;
        try
        {
            profile = options.Sim != null
                ? SimulationProfile.Load(options.Sim)
                : SimulationProfile.Load(new ContentResources(ContentResources.FindDefaultRoot()));
        }
        catch (SimulationProfileException ex)
        {
            StandardStreams.Error($"starlingrove: --sim: {LogText.Escape(ex.Message)}");
            return ExitBadInput;
        }

        FileLogSink? fileLog = null;
        if (options.LogFile != null && !TryOpenLogFile(options.LogFile, out fileLog))
        {
            return ExitBadInput;
        }

        // A clean start is silent on the console; the log file and --verbose carry the rest.
        var stdout = options.Verbose ? ConsoleLogSink.StandardOutput() : null;
        var stderr = ConsoleLogSink.StandardError();
        if (fileLog != null)
        {
            Log.AddSink(fileLog);
        }

        if (stdout != null)
        {
            Log.AddSink(stdout);
        }

        Log.AddSink(stderr);
        // On the pool while the window opens: hashing the machine's id loads the crypto library, and
        // the wardrobe is most of the content.
        var resources = new ContentResources(ContentResources.FindDefaultRoot());
        var wardrobe = StarlingroveLoading.StartReadingWardrobe(resources);
        var device = Task.Run(() => new DesktopDeviceInfo(new DeviceInfoOptions(options.Locale, AppStatic.UniqueAppId, typeof(GameHost).Assembly.GetName().Version?.ToString(3) ?? "1.0.0", options.Dev)));
        RaylibWindow? window = null;
        RaylibAudio? audio = null;
        try
        {
            if (!options.Headless)
            {
                window = new RaylibWindow();
                DecodeFirstFrameArt(window);
                _marks.Mark("decode-started");
                try
                {
                    window.Open(options.Width, options.Height, "Starlingrove");
                    _marks.Mark("window");
                }
                catch (NoDisplayException)
                {
                    Log.RemoveSink(stderr);
                    StandardStreams.Error(NoDisplayLine);
                    return ExitStartFailed;
                }

                audio = new RaylibAudio();
            }

            return RunGame(window, audio, new StartWork(resources, wardrobe, device), script, profile);
        }
        finally
        {
            audio?.Dispose();
            window?.Dispose();
            if (fileLog != null)
            {
                Log.RemoveSink(fileLog);
                CloseLogFile(fileLog);
            }

            if (stdout != null)
            {
                Log.RemoveSink(stdout);
            }

            Log.RemoveSink(stderr);
        }
    }

    // The first frame then only uploads its pictures; decoding the title's was most of its work.
    private static void DecodeFirstFrameArt(RaylibWindow window)
    {
        var content = new ContentResources(ContentResources.FindDefaultRoot());
        foreach (var path in TitleScreen.FirstFrameArt)
        {
            if (content.LoadBytes(path) is { } png)
            {
                window.DecodeAhead(path, png);
            }
        }
    }

    // Opens the file and writes a first line of its own into it, so a file that takes no lines (a full
    // disk, a device such as /dev/full) is refused before anything runs rather than found out later.
    private static bool TryOpenLogFile(string path, out FileLogSink? sink)
    {
        sink = null;
        try
        {
            sink = FileLogSink.Open(path);
            sink.Write(LogLevel.Info, "Log - writing to " + sink.Name);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (sink != null)
            {
                CloseLogFile(sink);
                sink = null;
            }

            StandardStreams.Error($"starlingrove: --log-file: cannot write \"{LogText.Escape(path)}\": {LogText.Escape(ex.Message)}");
            return false;
        }
    }

    private static void CloseLogFile(FileLogSink sink)
    {
        try
        {
            sink.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{sink.Name}: could not be closed: {ex.Message}");
        }
    }

    private int RunGame(RaylibWindow? window, RaylibAudio? audio, StartWork started, IReadOnlyList<ScriptCommand>? script, SimulationProfile profile)
    {
        var dataDir = options.DataDir ?? DataDirectory.Default();
        var screen = new SimulatedScreen(options.Width, options.Height, options.Dpi, options.SafeArea);
        var reachability = new DesktopReachability();
        if (options.Offline)
        {
            reachability.Override(false);
        }

        var services = new EngineServices
        {
            Resources = started.Resources,
            WebRequest = new HttpWebRequest(),
            Reachability = reachability,
            Screen = screen,
            Device = started.Device.GetAwaiter().GetResult(),
            UrlOpener = window != null ? new SystemUrlOpener() : new RecordingUrlOpener(),
            Application = new WindowApplication(dataDir, window),
        };
        if (window != null)
        {
            services.TextMeasurer = window.TextMeasurer;
            window.SetTextLanguage(services.Device.Locale);
        }

        Log.Info($"Starlingrove - start: {(window != null ? "window" : options.Fast ? "headless, fast" : "headless")} {options.Width}x{options.Height}, data in {dataDir}");
        _marks.Mark("services");
        var scene = new Scene(services);
        if (options.PriorityUrl != null)
        {
            PriorityServer.Of(scene).BaseAddress = options.PriorityUrl;
        }

        // The phone SDK stand-ins live beside the scene and draw on its top-most canvas.
        var sdk = SdkSimulation.ForGame(profile, dataDir);
        sdk.Attach(scene);
        try
        {
            Load(scene, window, audio, started.Wardrobe, container => container.BindSdks(sdk));
        }
        catch (WardrobeException ex)
        {
            Log.Error(ex.Message);
            return ExitStartFailed;
        }
        catch (AppConfigException ex)
        {
            Log.Error(ex.Message);
            return ExitStartFailed;
        }
        catch (ContainerException ex)
        {
            Log.Error($"start-up: {ex.Message}");
            return ExitStartFailed;
        }

        // Preferences open only once start-up succeeded, so a failed start writes nothing.
        services.Preferences = new FilePreferences(dataDir);
        var application = (WindowApplication)services.Application;
        var runner = script == null ? null : new ScriptRunner(scene, script, new HostScriptBridge(reachability, window, application));
        var pacer = new FramePacer(60, options.Fast);
        var reportDollSelection = Environment.GetEnvironmentVariable(DollSelectionVariable) == "1";
        long frames = 0;
        while (true)
        {
            var dt = pacer.NextFrame();
            if (window != null)
            {
                // While a script plays, it alone drives input, so the real pointer cannot undo its presses.
                if (runner == null || runner.IsFinished)
                {
                    window.PollInput(scene.Input);
                }

                if (window.Width != screen.Width || window.Height != screen.Height)
                {
                    screen.Resize(window.Width, window.Height);
                }
            }

            runner?.BeforeFrame();
            scene.Frame(dt);
            if (audio is { IsReady: true })
            {
                audio.Update();
            }

            window?.Present(scene.DrawList, scene.BackgroundColor);
            frames++;
            if (frames == 1)
            {
                Shown("first-game-frame");
                _marks.Flush();
            }

            if (frames == 1)
            {
                // Building the scene leaves some 25 MB of garbage that the collector would otherwise keep resident all run.
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }

            if (reportDollSelection && scene.Find(DressUpScreen.PanelDollSelectionName) != null)
            {
                reportDollSelection = false;
                ReportSinceStart("doll-selection");
            }

            if ((options.Frames is { } limit && frames >= limit) || application.QuitRequested || (window?.CloseRequested ?? false))
            {
                break;
            }
        }

        Log.Info($"Starlingrove - stop after {frames} frames");
        Finish(window, scene);
        if (runner is { ErrorCount: > 0 })
        {
            Log.Error($"script: {runner.ErrorCount} command(s) could not run");
            return ExitScriptErrors;
        }

        return ExitOk;
    }

    // The title comes first, and a window presents it again after each piece of its work, so the
    // player sees the bar fill instead of nothing. No frame runs until all is made: what follows
    // starts as if it had been made at once, with a window or without.
    private void Load(Scene scene, RaylibWindow? window, RaylibAudio? audio, Task<WardrobeContent> wardrobe, Action<Container> bindSdks)
    {
        var loading = StarlingroveLoading.Begin(scene, bindSdks, wardrobe);
        _marks.Mark("title");
        var audioOpen = false;
        while (!loading.IsDone)
        {
            if (window != null)
            {
                scene.BuildDrawList();
                window.Present(scene.DrawList, scene.BackgroundColor);
                Shown("title-frame");
            }

            if (!audioOpen)
            {
                audioOpen = true;
                // Once the title is up: a sound device can take a while to answer.
                scene.Services.Audio = audio != null && audio.TryOpen() ? audio : new SilentAudio();
                _marks.Mark("audio");
            }

            loading.Step();
            _marks.Mark(loading.Container != null ? "work-services" : loading.Game != null ? "work-interface" : "work-content");
        }
    }

    private void Shown(string frame)
    {
        _marks.Mark(frame);
        if (_reportFirstFrame)
        {
            _reportFirstFrame = false;
            ReportSinceStart("first-frame");
        }
    }

    // Start-up benchmarks read these lines; each is written once, after its frame is on screen.
    private static void ReportSinceStart(string what)
    {
        var seconds = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds;
        if (!StandardStreams.Output(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{what} {seconds:0.000}{Environment.NewLine}")))
        {
            Log.Warning(what + " report: standard output is closed");
        }
    }

    private void Finish(RaylibWindow? window, Scene scene)
    {
        if (options.Screenshot != null)
        {
            if (window == null)
            {
                Log.Warning("--screenshot needs a window; nothing saved in headless mode");
            }
            else if (!window.SaveFrame(options.Screenshot))
            {
                Log.Error($"screenshot: could not save {options.Screenshot}");
            }
        }

        if (options.DumpTree != null)
        {
            try
            {
                SceneTreeDump.Write(scene, options.DumpTree);
            }
            // A file-size limit comes back as ArgumentOutOfRangeException rather than an I/O error.
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
            {
                Log.Error($"--dump-tree: could not write {options.DumpTree}: {ex.Message}");
            }
        }

        if (scene.Services.Preferences is FilePreferences file)
        {
            file.SaveNow();
        }
        else
        {
            scene.Services.Preferences.Save();
        }
    }
}
