/*
 * Checks that state looked up by type belongs to one scene, and that Scene.Current names the right
 * scene while hooks run outside a frame. CurrentProbe makes that comparison inside each hook,
 * since the value is cleared again by the time the test can look.
 */
namespace Starlingrove.Engine.Tests.Scene;

using Scene = Starlingrove.Engine.Scene;

public class SceneStateTests
{
    private sealed class Tally
    {
        public int Count;
    }

    private sealed class CurrentProbe : Component
    {
        public readonly List<string> Seen = [];

        protected internal override void Awake() => Note("Awake");

        protected internal override void OnEnable() => Note("OnEnable");

        protected internal override void OnDisable() => Note("OnDisable");

        protected internal override void OnDestroy() => Note("OnDestroy");

        private void Note(string hook) => Seen.Add(hook + (Engine.Scene.Current == Scene ? " own" : " other"));
    }

    [Fact]
    public void EachSceneKeepsItsOwnStateMadeOnce()
    {
        var one = new Scene();
        var two = new Scene();

        // No Tally is registered beforehand: the first call makes one and later calls return the
        // same object. A new one for each call would leave the counts at 0.
        one.State<Tally>().Count++;
        one.State<Tally>().Count++;
        two.State<Tally>().Count++;

        Assert.Equal(2, one.State<Tally>().Count);
        Assert.Equal(1, two.State<Tally>().Count);
    }

    [Fact]
    public void HooksRunOutsideAFrameSeeTheirOwnSceneAsCurrent()
    {
        var scene = new Scene();
        // No Frame call follows, so each of these steps must set Current for the hooks it triggers
        // and clear it afterwards.
        var probe = scene.CreateObject("Probe").AddComponent<CurrentProbe>();
        probe.SceneObject.SetActive(false);
        probe.SceneObject.Destroy();

        Assert.Equal(["Awake own", "OnEnable own", "OnDisable own", "OnDestroy own"], probe.Seen);
        Assert.Null(Engine.Scene.Current);
    }
}
