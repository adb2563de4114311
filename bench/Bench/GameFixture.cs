using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Scripting;
using Starlingrove.Engine.Services;
using Starlingrove.Game.Composition;
using Starlingrove.Platform.Composition;
using Starlingrove.Platform.Simulation;
using Starlingrove.TestSupport;
using TamoSubmodules.App;

namespace Starlingrove.Bench;

/// <summary>
/// The real game in this process, wired as the executable wires it (shipped content, SDK stand-ins,
/// container), played to the dress-up screen with both girls dressed and the banner up.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private const int BannerWaitFrames = 120 * 60;

    // Accept consent over the title, leave the title, pick the first doll, let the camera settle.
    private static readonly string ToDressUp = new Journey().Start().AcceptConsent().LeaveTitle().PickDoll().ToString();

    private readonly string _dataDir;
    private readonly Container _container;
    private readonly StarlingroveScene _game;

    private GameFixture(string dataDir, Scene scene, Container container, StarlingroveScene game)
    {
        _dataDir = dataDir;
        Scene = scene;
        _container = container;
        _game = game;
    }

    public Scene Scene { get; }

    public static GameFixture Start(int width, int height, ITextMeasurer? measurer)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "starlingrove-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var resources = new ContentResources(ContentResources.FindDefaultRoot());
        var profile = SimulationProfile.Load(resources);
        var services = new EngineServices
        {
            Resources = resources,
            WebRequest = new HttpWebRequest(),
            Reachability = new DesktopReachability(),
            Screen = new SimulatedScreen(width, height, 320f, SafeAreaInsets.None),
            Device = new DesktopDeviceInfo(new DeviceInfoOptions("en_US", AppStatic.UniqueAppId, "1.0.0", false)),
            UrlOpener = new RecordingUrlOpener(),
            Audio = new SilentAudio(),
            Application = new BenchApplication(dataDir),
            Preferences = new MemoryPreferences(),
        };
        if (measurer != null)
        {
            services.TextMeasurer = measurer;
        }

        var scene = new Scene(services);
        var sdk = SdkSimulation.ForGame(profile, dataDir);
        sdk.Attach(scene);
        var game = StarlingroveScene.Build(scene);
        var container = game.Start(c => c.BindSdks(sdk));
        return new GameFixture(dataDir, scene, container, game);
    }

    /// <summary>Plays into the dressed screen; <paramref name="afterFrame"/> runs after every frame (to present it).</summary>
    public void PlayToDressedScreen(Action? afterFrame = null)
    {
        var application = (BenchApplication)Scene.Services.Application;
        var runner = new ScriptRunner(Scene, InputScript.Parse(ToDressUp, "bench"), new BenchScriptHost((DesktopReachability)Scene.Services.Reachability, application));
        while (!runner.IsFinished)
        {
            runner.BeforeFrame();
            Scene.Frame(FrameSeconds);
            afterFrame?.Invoke();
        }

        var screen = _game.DressUp;
        var doll = screen.CurrentDoll ?? throw new InvalidOperationException("the script did not reach the dress-up screen");
        foreach (var group in _game.Wardrobe.Groups.Values)
        {
            // The second item of every group, so every kind of garment and scene piece is worn by both girls.
            var item = group.items[Math.Min(1, group.items.Length - 1)];
            if (!doll.HasItemEquipped(item))
            {
                screen.ToggleItemEquippedState(item);
            }
        }

        // The ads service picks a banner on its periodic check, half a minute of game time apart.
        for (var i = 0; i < BannerWaitFrames && !BannerShown(); i++)
        {
            Scene.Frame(FrameSeconds);
            afterFrame?.Invoke();
        }

        for (var i = 0; i < 120; i++)
        {
            Scene.Frame(FrameSeconds);
            afterFrame?.Invoke();
        }
    }

    /// <summary>True while a banner strip of any network is on screen.</summary>
    public bool BannerShown()
    {
        foreach (var root in Scene.RootObjects)
        {
            if (HasActiveBanner(root))
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        _container.Dispose();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A stand-in may still be writing its consent file; the temp folder is cleaned by the system.
        }
    }

    private static bool HasActiveBanner(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return false;
        }

        if (o.Name.StartsWith("SdkBanner_", StringComparison.Ordinal))
        {
            return true;
        }

        foreach (var child in o.Children)
        {
            if (HasActiveBanner(child))
            {
                return true;
            }
        }

        return false;
    }
}
