/*
 * Removes objects and components in two stages: the Destroy overloads queue them, and RunDestroys
 * empties both queues, at once when no frame is iterating. DestroyComponentNow does the work for a
 * single component, whether it was queued itself or reached through DestroySubtree. Destroyed
 * components stay in the scene's lists until RunDestroys compacts these, once for the whole batch.
 */
namespace Starlingrove.Engine;

public sealed partial class Scene
{
    /// <summary>Destroys the object and its subtree at the end of the frame, or at once outside a frame.</summary>
    public void Destroy(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (o.IsDestroyed || o.Scene != this)
        {
            return;
        }

        _destroyQueue.Add(o);
        if (!IsIterating)
        {
            RunDestroys();
        }
    }

    /// <summary>Removes one component at the end of the frame, or at once outside a frame.</summary>
    public void Destroy(Component c)
    {
        ArgumentNullException.ThrowIfNull(c);
        if (c.IsDestroyed || c.DestroyRequested)
        {
            return;
        }

        // A component outside this scene is only marked and taken off its object; OnDisable and
        // OnDestroy are not called.
        if (c.Scene != this)
        {
            c.IsDestroyed = true;
            c.SceneObject.ComponentList.Remove(c);
            return;
        }

        // Turns away a second request while the first still waits in the queue.
        c.DestroyRequested = true;
        _componentDestroyQueue.Add(c);
        if (!IsIterating)
        {
            RunDestroys();
        }
    }

    private void RunDestroys()
    {
        // Hooks may destroy more; keep going until nothing waits.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            // Count is read again each turn, so entries that hooks append during the loop are
            // handled before the Clear.
            for (var i = 0; i < _componentDestroyQueue.Count; i++)
            {
                var c = _componentDestroyQueue[i];
                if (!c.IsDestroyed)
                {
                    DestroyComponentNow(c);
                    c.SceneObject.ComponentList.Remove(c);
                }
            }

            _componentDestroyQueue.Clear();
            for (var i = 0; i < _destroyQueue.Count; i++)
            {
                var o = _destroyQueue[i];
                // An object may be queued twice, or may already have gone with an ancestor earlier
                // in the queue.
                if (o.IsDestroyed)
                {
                    continue;
                }

                // Hooks run before the object is unlinked, so OnDestroy can still reach its
                // parent.
                DestroySubtree(o);
                if (o.Parent != null)
                {
                    o.DetachFromParentForDestroy();
                }
                else
                {
                    _roots.Remove(o);
                }
            }

            _destroyQueue.Clear();
        }

        // Set by DestroyComponentNow, so destroying objects without components skips the list
        // work.
        if (_anyDestroyed)
        {
            _anyDestroyed = false;
            Compact(_updateList);
            Compact(_lateList);
            Compact(_guiList);
            Compact(_focusList);
            Compact(_startQueue);
            CompactRenderers();
            Routines.StopDestroyed();
        }
    }

    private void DestroySubtree(SceneObject o)
    {
        // Children go first: a parent's OnDestroy runs after those of its subtree.
        for (var i = 0; i < o.ChildList.Count; i++)
        {
            DestroySubtree(o.ChildList[i]);
        }

        for (var i = 0; i < o.ComponentList.Count; i++)
        {
            DestroyComponentNow(o.ComponentList[i]);
        }

        o.IsDestroyed = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        // OnDisable runs while the component is not yet marked destroyed, and only if it is
        // enabled at this point.
        if (c.EnabledCalled)
        {
            Disable(c);
        }

        var wasAwake = c.Awoken;
        // Marked before OnDestroy, so a hook that destroys its own component again has no effect.
        c.IsDestroyed = true;
        _anyDestroyed = true;
        Routines.StopAll(c);
        // A component whose Awake was never called gets no OnDestroy either.
        if (wasAwake)
        {
            var previous = Enter(this);
            try
            {
                c.OnDestroy();
            }
            catch (Exception ex)
            {
                Report(ex, c, "OnDestroy");
            }
            finally
            {
                Leave(previous);
            }
        }
    }

    private static void Compact<T>(List<T> list) where T : Component
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            if (!list[read].IsDestroyed)
            {
                list[write++] = list[read];
            }
        }

        list.RemoveRange(write, list.Count - write);
    }
}
