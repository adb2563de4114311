/*
 * Guards against per-scene state leaking through statics. One test posts work to two dispatchers
 * and steps the scenes in turn; the other feeds a focus change to one scene and steps both. Each
 * scene moves only when its own Frame is called, so a leak shows as an extra or early entry in the
 * shared list.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.App;

/// <summary>Two scenes in one process, each with its own container, do not see each other's work.</summary>
public class SceneIsolationTests
{
    /// <summary>
    /// A scene with its own container and dispatcher; the Scene initializer runs before the
    /// constructor body, which needs it.
    /// </summary>
    private sealed class Game : IDisposable
    {
        public Game()
        {
            Container = new Container(Scene);
            Container.Bind<IMainThreadExecutor, MainThreadDispatcher>().FromNewComponentOnNewObject().OnFirstResolve();
            Container.Build();
            // The dispatcher is bound to be made on first resolve, so resolving it here creates it
            // on the test's thread before another thread posts to it.
            Executor = Container.Resolve<IMainThreadExecutor>();
        }

        public Scene Scene { get; } = new();

        public Container Container { get; }

        public IMainThreadExecutor Executor { get; }

        public void Dispose() => Container.Dispose();
    }

    [Fact]
    public void WorkPostedToOneScenesDispatcherRunsOnlyInThatScenesFrame()
    {
        using var one = new Game();
        using var two = new Game();
        var ran = new List<string>();
        var poster = new Thread(() =>
        {
            one.Executor.ExecuteInMainThread(() => ran.Add("one"));
            two.Executor.ExecuteInMainThread(() => ran.Add("two"));
        });
        poster.Start();
        poster.Join();

        // Both actions are queued by now, but only the first scene has been stepped.
        one.Scene.Frame(0.016f);
        Assert.Equal(["one"], ran);

        two.Scene.Frame(0.016f);
        Assert.Equal(["one", "two"], ran);
    }

    [Fact]
    public void AFocusChangeReachesOnlyTheListenersOfItsScene()
    {
        var one = new Scene();
        var two = new Scene();
        one.CreateObject("ApplicationEventService").AddComponent<ApplicationEventService>();
        two.CreateObject("ApplicationEventService").AddComponent<ApplicationEventService>();
        var heard = new List<string>();
        AppFocusListeners.Of(one).OnAppFocus += focused => heard.Add("one " + focused);
        AppFocusListeners.Of(two).OnAppFocus += focused => heard.Add("two " + focused);

        one.Input.FeedFocus(false);
        one.Frame(0.016f);
        // The second scene is stepped too, so a focus change that had leaked into it would be
        // heard before the assertion.
        two.Frame(0.016f);

        Assert.Equal(["one False"], heard);
        // With two scenes alive, subscribing through the static event throws, so a listener has to
        // name its scene through AppFocusListeners.Of.
        Assert.Throws<InvalidOperationException>(() => ApplicationEventService.OnAppFocus += _ => { });
    }
}
