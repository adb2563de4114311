/*
 * Checks when the title gate opens: a tap does nothing while any piece of work is outstanding, and
 * switches from title to game screen once all are done. The pieces are reported one by one through
 * Done, with a tap after each.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Services;

namespace Starlingrove.Game.Tests.Title;

public class TitleGateTests
{
    [Fact]
    public void ATapIsTakenTheFrameTheLastWorkIsDoneAndNotBefore()
    {
        var scene = new Scene(new EngineServices { Resources = new MemoryResources() });
        var root = new SceneObject("Game");
        var title = new SceneObject("TitleScreen", root).AddComponent<TitleScreen>();
        var screen = new SceneObject("Canvas", root);
        screen.SetActive(false);
        var gate = new SceneObject("TitleGate", root).AddComponent<TitleGate>();
        gate.title = title;
        gate.screen = screen;
        scene.AddRoot(root);

        foreach (var work in TitleScreen.Work[..^1])
        {
            title.Done(work);
            Tap(scene);
            Assert.False(screen.ActiveSelf, "opened before " + TitleScreen.Work[^1] + " was done");
        }

        Assert.Equal((TitleScreen.Work.Length - 1f) / TitleScreen.Work.Length, title.Progress);
        title.Done(TitleScreen.Work[^1]);
        // No frame runs between the last Done and this tap, so the gate has to notice the finished
        // work in the same frames that carry the tap.
        Tap(scene);

        Assert.True(screen.ActiveSelf);
        Assert.False(title.SceneObject.ActiveSelf);
        // A name outside the list of work is rejected, not counted.
        Assert.Throws<ArgumentException>(() => title.Done("sleeping"));
    }

    private static void Tap(Scene scene)
    {
        scene.Input.FeedClick(0);
        scene.Frame(1f / 60f);
        scene.Frame(1f / 60f);
    }
}
