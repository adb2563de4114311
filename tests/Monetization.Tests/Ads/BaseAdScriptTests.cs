/*
 * Tests the helpers an ad script inherits from its base: a delayed action, a hand-over to the main
 * thread, and the errors given when Init has not run. The constructor initialises a minimal script
 * with a coroutine player from a real scene and an executor that only queues.
 */
using Starlingrove.Engine;
using TamoSubmodules.Ads;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.Ads;

public class BaseAdScriptTests
{
    /// <summary>
    /// Init stores just the two collaborators the helpers depend on; the other overrides do nothing
    /// useful, because no test here shows an ad.
    /// </summary>
    private sealed class Script() : BaseAdScript(AdsType.Interstitial)
    {
        public override void Init(Component coroutinePlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
        {
            SetCoroutinePlayer(coroutinePlayer);
            SetMaintThreadExecutor(mainThreadExecutor);
        }

        public override bool IsReadyToShow() => false;

        public override bool IsExecutingNow() => false;

        public override void Dispose()
        {
        }
    }

    private readonly Scene _scene = new();
    private readonly Script _script = new();
    private readonly FakeExecutor _executor = new();

    public BaseAdScriptTests() =>
        _script.Init(_scene.CreateObject("Player").AddComponent<GlobalCoroutinePlayer>(), _executor, new AppConfig());

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WaitRunsTheActionAfterRealSecondsUnlessStopped(bool stopAfterOneSecond, bool expectRun)
    {
        // With game time stopped, the wait can finish only if it counts real time.
        _scene.Clock.TimeScale = 0f;
        var ran = 0;
        var handle = _script.Wait(2f, () => ran++);

        // Four frames make 1 s, half of the 2 s wait. The eight frames after the optional stop
        // bring the total to 3 s, so an unstopped action has had time to run, and must run just
        // once.
        for (var i = 0; i < 4; i++)
        {
            _scene.Frame(0.25f);
        }

        if (stopAfterOneSecond)
        {
            _script.StopCoroutine(handle);
        }

        for (var i = 0; i < 8; i++)
        {
            _scene.Frame(0.25f);
        }

        Assert.Equal(expectRun ? 1 : 0, ran);
    }

    [Fact]
    public void CallInMainThreadHandsTheActionToTheExecutor()
    {
        var ran = false;
        _script.CallInMainThread(() => ran = true);

        Assert.False(ran);
        // Single also proves that exactly one action was queued; the second pair of brackets runs
        // it.
        _executor.Queued.Single()();
        Assert.True(ran);
    }

    [Fact]
    public void WithoutInitTheScriptSaysWhatIsMissing()
    {
        var script = new Script { ScriptName = "Admob - Banner" };

        Assert.Contains("Admob - Banner", Assert.Throws<InvalidOperationException>(() => script.Wait(1f, null)).Message, StringComparison.Ordinal);
        Assert.Contains("Admob - Banner", Assert.Throws<InvalidOperationException>(() => script.CallInMainThread(() => { })).Message, StringComparison.Ordinal);
    }
}
