/*
 * Takes components from joining the scene to being awake, enabled and disabled. Adopt and
 * OnComponentAdded register them, which puts them in the lists their hooks ask for, and queue
 * those on active objects for creation. CommitCreations calls Awake and OnEnable for the queue, at
 * once outside a frame; during a frame the queue waits. ChangeActivation and
 * OnComponentEnabledChanged handle later switches through the same Enable and Disable. Flags on
 * each component, such as Awoken and EnabledCalled, are tested so that a step is not repeated.
 */
namespace Starlingrove.Engine;

public sealed partial class Scene
{
    /// <summary>Takes a subtree that just joined the scene: lists all its components, then creates them.</summary>
    internal void Adopt(SceneObject subtree)
    {
        SetSceneRecursive(subtree);
        // An active subtree under an inactive parent stays inactive: it is registered below but
        // not queued until ChangeActivation reaches it.
        subtree.SetActiveInHierarchyTree(subtree.ActiveSelf && (subtree.Parent == null || subtree.Parent.ActiveInHierarchy));
        // The whole subtree is registered before its first Awake, so components that an Awake adds
        // get later sequence numbers.
        ListComponentsRecursive(subtree);
        if (subtree.ActiveInHierarchy)
        {
            QueueCreationRecursive(subtree);
            CommitIfOpen();
        }
    }

    private void SetSceneRecursive(SceneObject o)
    {
        o.Scene = this;
        for (var i = 0; i < o.ChildList.Count; i++)
        {
            SetSceneRecursive(o.ChildList[i]);
        }
    }

    private void ListComponentsRecursive(SceneObject o)
    {
        for (var i = 0; i < o.ComponentList.Count; i++)
        {
            Register(o.ComponentList[i]);
        }

        for (var i = 0; i < o.ChildList.Count; i++)
        {
            ListComponentsRecursive(o.ChildList[i]);
        }
    }

    private void Register(Component c)
    {
        // Listing a component twice would run its hooks twice a frame.
        if (c.Registered)
        {
            return;
        }

        c.Registered = true;
        c.Sequence = _nextSequence++;
        if ((c.Hooks & LifecycleHooks.Update) != 0)
        {
            _updateList.Add(c);
        }

        if ((c.Hooks & LifecycleHooks.LateUpdate) != 0)
        {
            _lateList.Add(c);
        }

        if ((c.Hooks & LifecycleHooks.Gui) != 0)
        {
            _guiList.Add(c);
        }

        if ((c.Hooks & LifecycleHooks.Focus) != 0)
        {
            _focusList.Add(c);
        }

        if (c is Renderer r)
        {
            _renderers.Add(r);
        }
        else if (c is Camera camera)
        {
            _renderCameras.Add(camera);
        }
    }

    /// <summary>
    /// Stopping at an inactive object skips its whole subtree, since nothing below it can be
    /// active.
    /// </summary>
    private void QueueCreationRecursive(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        for (var i = 0; i < o.ComponentList.Count; i++)
        {
            QueueCreation(o.ComponentList[i]);
        }

        for (var i = 0; i < o.ChildList.Count; i++)
        {
            QueueCreationRecursive(o.ChildList[i]);
        }
    }

    /// <summary>
    /// PendingCreation is set only while the component waits in the list, so it is queued once at a
    /// time.
    /// </summary>
    private void QueueCreation(Component c)
    {
        if (!c.Awoken && !c.PendingCreation && !c.IsDestroyed)
        {
            c.PendingCreation = true;
            _pendingCreation.Add(c);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        Register(c);
        if (c.SceneObject.ActiveInHierarchy)
        {
            QueueCreation(c);
            CommitIfOpen();
        }
    }

    private void CommitIfOpen()
    {
        if (!IsIterating)
        {
            CommitCreations();
        }
    }

    /// <summary>Creates every listed component that waits: Awake, then OnEnable when enabled.</summary>
    private void CommitCreations()
    {
        // Outside a frame, an Awake that adds a component calls this method again. The inner call
        // finishes the shared batch, including entries the outer loop had not reached, and clears
        // it; the outer loop then finds Count at zero and ends.
        while (_pendingCreation.Count > 0)
        {
            _creatingNow.AddRange(_pendingCreation);
            _pendingCreation.Clear();
            for (var i = 0; i < _creatingNow.Count; i++)
            {
                var c = _creatingNow[i];
                // Cleared even when the component is skipped below, so one whose object went
                // inactive in the meantime can be queued again on activation.
                c.PendingCreation = false;
                if (c.Awoken || c.IsDestroyed || !c.SceneObject.ActiveInHierarchy)
                {
                    continue;
                }

                // Set before Awake runs, so a nested commit started from it skips this component
                // instead of waking it twice.
                c.Awoken = true;
                // Hooks run outside a frame too (building a scene); they still see their scene as current.
                var previous = Enter(this);
                try
                {
                    c.Awake();
                }
                catch (Exception ex)
                {
                    Report(ex, c, "Awake");
                }
                finally
                {
                    Leave(previous);
                }

                // Awake may have disabled the component or switched its object off, or a switch
                // off and on may already have enabled it. An Awake that threw does not prevent
                // OnEnable.
                if (c.Enabled && c.SceneObject.ActiveInHierarchy && !c.EnabledCalled)
                {
                    Enable(c);
                }
            }

            _creatingNow.Clear();
        }
    }

    private void Enable(Component c)
    {
        // Set before the hook, so a change of Enabled made inside OnEnable is judged against the
        // new state.
        c.EnabledCalled = true;
        // Once started, a component that is enabled again gets OnEnable but is not queued for its
        // start.
        if (!c.Started)
        {
            _startQueue.Add(c);
        }

        var previous = Enter(this);
        try
        {
            c.OnEnable();
        }
        catch (Exception ex)
        {
            Report(ex, c, "OnEnable");
        }
        finally
        {
            Leave(previous);
        }
    }

    private void Disable(Component c)
    {
        c.EnabledCalled = false;
        var previous = Enter(this);
        try
        {
            c.OnDisable();
        }
        catch (Exception ex)
        {
            Report(ex, c, "OnDisable");
        }
        finally
        {
            Leave(previous);
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        // Nothing is lost by returning here: CommitCreations and ActivateRecursive read Enabled
        // when the component's turn comes.
        if (!c.Awoken || c.IsDestroyed || !c.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (c.Enabled && !c.EnabledCalled)
        {
            Enable(c);
        }
        else if (!c.Enabled && c.EnabledCalled)
        {
            Disable(c);
        }
    }

    internal void ChangeActivation(SceneObject o, bool active)
    {
        // The flags must change first, because ActivateRecursive and StopInactive read
        // ActiveInHierarchy.
        o.SetActiveInHierarchyTree(active);
        if (active)
        {
            ActivateRecursive(o);
            CommitIfOpen();
        }
        else
        {
            DeactivateRecursive(o);
            Routines.StopInactive();
        }
    }

    private void ActivateRecursive(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        for (var i = 0; i < o.ComponentList.Count; i++)
        {
            var c = o.ComponentList[i];
            // Components that were awake before are enabled right away, even during a frame; new
            // ones go through the creation queue.
            if (!c.Awoken)
            {
                QueueCreation(c);
            }
            else if (c.Enabled && !c.EnabledCalled && !c.IsDestroyed)
            {
                Enable(c);
            }
        }

        for (var i = 0; i < o.ChildList.Count; i++)
        {
            ActivateRecursive(o.ChildList[i]);
        }
    }

    /// <summary>
    /// Does not stop at inactive objects: EnabledCalled alone decides, so OnDisable goes only to
    /// components that are enabled at the time.
    /// </summary>
    private void DeactivateRecursive(SceneObject o)
    {
        for (var i = 0; i < o.ComponentList.Count; i++)
        {
            var c = o.ComponentList[i];
            if (c.EnabledCalled)
            {
                Disable(c);
            }
        }

        for (var i = 0; i < o.ChildList.Count; i++)
        {
            DeactivateRecursive(o.ChildList[i]);
        }
    }
}
