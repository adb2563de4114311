using Starlingrove.Engine;
using Starlingrove.Engine.Services;
using Starlingrove.Monetization.Tests.App;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.Priority;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.Priority;

/// <summary>
/// A scene with a routine player, the real HTTP client, a temporary data directory and the three
/// networks; counts the step's two handler calls.
/// </summary>
internal sealed class PriorityHarness : IDisposable
{
    public const string Shipped = """{"ads_priority": ["admob", "kidoz_standalone", "engineads_standalone"]}""";

    private const string ShippedPath = "RemotePriority/remotePriority_gp";
    private readonly GlobalCoroutinePlayer _player;

    public PriorityHarness(string? shipped = Shipped)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "priority-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        var resources = new MemoryResources();
        if (shipped != null)
        {
            resources.Add(ShippedPath, shipped);
        }

        Scene = new Scene(new EngineServices
        {
            Resources = resources,
            WebRequest = Web,
            Reachability = Reachability,
            Application = new TestApplication(DataDir),
        });
        _player = Scene.CreateObject("GlobalCoroutinePlayer").AddComponent<GlobalCoroutinePlayer>();
    }

    public Scene Scene { get; }

    public string DataDir { get; }

    public string CachePath => Path.Combine(DataDir, "RemotePriority.json");

    public RecordingWebRequest Web { get; } = new();

    public FakeReachability Reachability { get; } = new() { Reachability = InternetReachability.ReachableViaLocalAreaNetwork };

    public List<IAdsImplementation> All { get; } = [FakeNetwork.Admob(), FakeNetwork.Kidoz(), FakeNetwork.EngineAds()];

    public List<IAdsImplementation> Used { get; } = [];

    public List<IAdsImplementation> Removed { get; } = [];

    public int TimeOuts { get; private set; }

    public int Finishes { get; private set; }

    public string UsedIds => string.Join(",", Used.Select(i => i.ImplId));

    public string RemovedIds => string.Join(",", Removed.Select(i => i.ImplId));

    public void Start(Uri baseAddress, TimeSpan? requestTimeout = null) =>
        new RemotePriorityAndDisabling(baseAddress, requestTimeout ?? TimeSpan.FromSeconds(20))
            .Process(All, Used, Removed, _player, () => TimeOuts++, () => Finishes++);

    /// <summary>Through the shared step, which asks this scene's <see cref="PriorityServer"/>.</summary>
    public void StartAtTheScenesServer() =>
        RemotePriorityAndDisabling.Inst.Process(All, Used, Removed, _player, () => TimeOuts++, () => Finishes++);

    public void Frames(int count, float seconds)
    {
        for (var i = 0; i < count; i++)
        {
            Scene.Frame(seconds);
        }
    }

    /// <summary>
    /// Runs frames until the step finishes, blocking only on the real answer between frames, so the
    /// step sees no more than one frame of game time pass per pending frame.
    /// </summary>
    public void FinishDownload()
    {
        for (var frame = 0; frame < 50 && Finishes == 0; frame++)
        {
            if (Web.Last is { IsCompleted: false } pending)
            {
                Assert.True(pending.Wait(TimeSpan.FromSeconds(20)), "the loopback answer never came");
            }

            Scene.Frame(0.1f);
        }

        Assert.Equal(1, Finishes);
    }

    public void WriteCache(string text) => File.WriteAllText(CachePath, text);

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
