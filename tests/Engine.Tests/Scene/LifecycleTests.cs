/*
 * Pins down the order in which a scene calls component hooks when objects join, are switched on
 * and off, update, spawn others or are destroyed. Make builds an object with a Probe and attaches
 * it to the scene or to a parent; the probes write into one shared Recorder, so a single joined
 * string shows the order across objects. The tests call Frame themselves, which separates hooks
 * that run at once from those that wait for a frame. AwakeFinder covers what a component can look
 * up while it is being created.
 */
namespace Starlingrove.Engine.Tests.Scene;

using Scene = Starlingrove.Engine.Scene;

public class LifecycleTests
{
    private readonly Scene _scene = new();
    private readonly Recorder _rec = new();

    /// <summary>
    /// Flag, component and recorder are set while the object is still detached, because joining an
    /// active scene tree can run Awake and OnEnable at once. Attached earlier, the probe would run
    /// those hooks with no recorder and they would be missing from the list.
    /// </summary>
    private Probe Make(string name, SceneObject? parent = null, bool active = true)
    {
        var o = new SceneObject(name);
        o.SetActive(active);
        var p = o.AddComponent<Probe>();
        p.Recorder = _rec;
        if (parent != null)
        {
            o.SetParent(parent);
        }
        else
        {
            _scene.AddRoot(o);
        }

        return p;
    }

    [Fact]
    public void HooksRunInLifecycleOrderAndCreationOnlyOnce()
    {
        var a = Make("A");
        _scene.Frame(0.1f);
        // Off and on again repeats OnDisable and OnEnable but neither Awake nor Start, which run
        // once in a component's life.
        a.SceneObject.SetActive(false);
        a.SceneObject.SetActive(true);
        _scene.Frame(0.1f);
        // Outside a frame the destruction takes effect at once: OnDisable and OnDestroy are
        // expected without another Frame call.
        a.SceneObject.Destroy();

        Assert.Equal(
            "A.Awake A.OnEnable A.Start A.Update A.OnDisable A.OnEnable A.Update A.OnDisable A.OnDestroy",
            _rec.Joined);
    }

    [Fact]
    public void InactiveObjectIsNotCreatedUntilActivatedAndParentsComeFirst()
    {
        var parent = Make("P", active: false);
        // C is active itself, but its parent is not, so none of its hooks may run yet. Once P is
        // activated, both of P's hooks come before C's.
        Make("C", parent.SceneObject);
        Assert.Empty(_rec.Calls);

        parent.SceneObject.SetActive(true);

        Assert.Equal("P.Awake P.OnEnable C.Awake C.OnEnable", _rec.Joined);
    }

    [Fact]
    public void DisabledComponentIsCreatedButNotEnabledOrStarted()
    {
        var o = new SceneObject("D");
        var p = o.AddComponent<Probe>();
        p.Recorder = _rec;
        // Awake depends on the object being active and not on this flag, while OnEnable, Start and
        // Update wait until the component is enabled.
        p.Enabled = false;
        _scene.AddRoot(o);
        _scene.Frame(0.1f);
        Assert.Equal("D.Awake", _rec.Joined);

        p.Enabled = true;
        _scene.Frame(0.1f);
        Assert.Equal("D.Awake D.OnEnable D.Start D.Update", _rec.Joined);
    }

    [Fact]
    public void ObjectsCreatedDuringUpdateAreCreatedTogetherAfterThePhaseAndUpdatedNextFrame()
    {
        var seen = new List<string>();
        var spawner = Make("S");
        spawner.OnUpdate = self =>
        {
            // Without this guard the second frame would spawn N1 and N2 again and spoil the
            // expected list.
            if (_scene.Clock.FrameCount != 1)
            {
                return;
            }

            foreach (var name in new[] { "N1", "N2" })
            {
                var n = _scene.CreateObject(name);
                var probe = n.AddComponent<Probe>();
                // Setting the recorder after AddComponent is early enough here, because hooks of
                // objects made during the update phase are held back until the phase is over.
                probe.Recorder = _rec;
            }

            // Nothing of the new objects has run yet.
            seen.Add(_rec.Joined);
        };
        var watcher = _scene.CreateObject("W").AddComponent<AwakeFinder>();
        watcher.Enabled = false;

        _scene.Frame(0.1f);
        Assert.Equal("S.Awake S.OnEnable S.Start S.Update", seen.Single());
        Assert.Equal("S.Awake S.OnEnable S.Start S.Update N1.Awake N1.OnEnable N2.Awake N2.OnEnable", _rec.Joined);

        _rec.Calls.Clear();
        _scene.Frame(0.1f);
        // Pending Start calls run before the Update calls of the frame, so N1 and N2 start ahead
        // of S.Update although S is older.
        Assert.Equal("N1.Start N2.Start S.Update N1.Update N2.Update", _rec.Joined);
    }

    [Fact]
    public void TwoObjectsInstantiatedInOneFrameSeeEachOtherWhenCreated()
    {
        var found = new List<string?>();
        var template = new SceneObject("T");
        template.AddComponent<AwakeFinder>();
        var host = Make("Host");
        host.OnUpdate = _ =>
        {
            if (_scene.Clock.FrameCount == 1)
            {
                // When this copy is made, "Second" does not exist yet. Its lookup succeeds only
                // because Awake is held until the update phase ends, when both copies are present
                // and have their names and fields set.
                var first = _scene.Instantiate(template);
                first.Name = "First";
                first.GetComponent<AwakeFinder>()!.Looks = "Second";
                first.GetComponent<AwakeFinder>()!.Found = found;
                var second = _scene.Instantiate(template);
                second.Name = "Second";
                second.GetComponent<AwakeFinder>()!.Looks = "First";
                second.GetComponent<AwakeFinder>()!.Found = found;
            }
        };

        _scene.Frame(0.1f);

        // Entries are the names found, not the finders: First wakes first and adds "Second", then
        // Second adds "First". A failed lookup would add null.
        Assert.Equal(["Second", "First"], found);
    }

    [Fact]
    public void DestroyDuringUpdateWaitsForTheEndOfTheFrame()
    {
        var victim = Make("V");
        var killer = Make("K");
        _scene.Frame(0.1f);
        _rec.Calls.Clear();
        killer.OnUpdate = _ => victim.SceneObject.Destroy();
        // Read before the frame, since the destroyed object has left RootObjects afterwards. It
        // confirms that V updates ahead of K.
        var victimFirst = _scene.RootObjects[0] == victim.SceneObject;

        _scene.Frame(0.1f);

        Assert.True(victimFirst);
        Assert.Equal("V.Update K.Update V.OnDisable V.OnDestroy", _rec.Joined);
        Assert.True(victim.SceneObject.IsDestroyed);
        Assert.DoesNotContain(victim.SceneObject, _scene.RootObjects);
    }

    [Fact]
    public void FocusChangesReachActiveComponents()
    {
        Make("F");
        _scene.Frame(0.1f);
        _rec.Calls.Clear();

        // FeedFocus only hands the change to the input; the hook runs in the next Frame, ahead of
        // Update.
        _scene.Input.FeedFocus(false);
        _scene.Frame(0.1f);
        _scene.Input.FeedFocus(true);
        _scene.Frame(0.1f);

        Assert.Equal("F.Focus(False) F.Update F.Focus(True) F.Update", _rec.Joined);
    }

    [Fact]
    public void AThrowingHookIsLoggedAndOthersStillRun()
    {
        using var log = Logging.Log.Capture();
        var bad = Make("Bad");
        // The exception must stay within this one hook call: Good still updates, and the error
        // line names the component type, the hook and the message.
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        Make("Good");

        _scene.Frame(0.1f);

        Assert.Contains("Good.Update", _rec.Calls);
        Assert.Contains(log.Errors, e => e.Contains("Probe.Update", StringComparison.Ordinal) && e.Contains("boom", StringComparison.Ordinal));
    }

    private sealed class AwakeFinder : Component
    {
        public string Looks = string.Empty;
        public List<string?>? Found;

        /// <summary>
        /// With Found null the whole expression is skipped, lookup included, so the template and
        /// other uses without a list record nothing.
        /// </summary>
        protected internal override void Awake() => Found?.Add(Scene!.Find(Looks)?.Name);
    }
}
