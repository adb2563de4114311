using Starlingrove.Engine.Input;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Time;

namespace Starlingrove.Engine;

/// <summary>
/// Owns the objects, their components and the frame. Frame order: input, commit pending creations,
/// start, update, routines, late update, deferred destroys, preferences saved, draw list built.
/// While a phase iterates, new components are listed but created (Awake, OnEnable) only at the
/// commit point after the phase, all listed first and then created, so objects made in the same
/// frame see each other. Outside a frame, creation happens at once. Destroys wait for the end of
/// the frame.
/// </summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<Component> _pendingCreation = [];
    private readonly List<Component> _creatingNow = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<Component> _startingNow = [];
    private readonly List<Component> _updateList = [];
    private readonly List<Component> _lateList = [];
    private readonly List<Component> _guiList = [];
    private readonly List<Component> _focusList = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private readonly GuiContext _gui;
    private long _nextSequence;
    private bool _anyDestroyed;

    public Scene(EngineServices? services = null)
    {
        Services = services ?? new EngineServices();
        Routines = new RoutineScheduler(this);
        _gui = new GuiContext(DrawList);
    }

    public EngineServices Services { get; }

    // Not shared state: it names the scene whose code runs on this thread right now, set and
    // restored around every frame, routine start and lifecycle hook.
    [ThreadStatic]
    private static Scene? _current;

    /// <summary>The scene whose frame, routine step or lifecycle hook runs on this thread, for code without a component.</summary>
    public static Scene? Current => _current;

    internal static Scene? Enter(Scene scene)
    {
        var previous = _current;
        _current = scene;
        return previous;
    }

    internal static void Leave(Scene? previous) => _current = previous;

    public FrameClock Clock { get; } = new();

    public InputState Input { get; } = new();

    public RoutineScheduler Routines { get; }

    public DrawList DrawList { get; } = new();

    /// <summary>Clear colour of the frame when no camera gives one.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>True while a frame phase iterates; creation is deferred then.</summary>
    public bool IsIterating { get; private set; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    internal List<SceneObject> RootList => _roots;

    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    /// <summary>A new object in this scene, under a parent or as a root.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null)
        {
            if (parent.Scene != this)
            {
                throw new InvalidOperationException($"parent \"{parent.Name}\" is not in this scene");
            }

            o.SetParent(parent);
        }
        else
        {
            AddRoot(o);
        }

        return o;
    }

    /// <summary>Brings an object made outside the scene in as a root.</summary>
    public void AddRoot(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.Scene == this)
        {
            return;
        }

        if (root.Scene != null || root.Parent != null)
        {
            throw new InvalidOperationException($"\"{root.Name}\" already belongs to a hierarchy");
        }

        _roots.Add(root);
        Adopt(root);
    }

    /// <summary>
    /// Copies a template (or any object) into the scene. <paramref name="prepare"/> runs on the copy
    /// after it is listed and before any of its components is created, for example to inject it.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, SceneObject? parent = null, Action<SceneObject>? prepare = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (parent != null && parent.Scene != this)
        {
            throw new InvalidOperationException($"parent \"{parent.Name}\" is not in this scene");
        }

        var copy = TemplateCopier.Copy(original);
        if (prepare == null)
        {
            Attach(copy, parent);
            return copy;
        }

        // Hold creation back until prepared, even outside a frame.
        var wasActive = copy.ActiveSelf;
        copy.SetActive(false);
        Attach(copy, parent);
        prepare(copy);
        copy.SetActive(wasActive);
        return copy;
    }

    /// <summary>Copies the component's own object with its children and returns the copied component.</summary>
    public T Instantiate<T>(T original, SceneObject? parent = null, Action<SceneObject>? prepare = null) where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        var owner = original.SceneObject;
        var copy = Instantiate(owner, parent, prepare);
        return (T)copy.ComponentList[owner.ComponentList.IndexOf(original)];
    }

    private void Attach(SceneObject copy, SceneObject? parent)
    {
        if (parent != null)
        {
            copy.SetParent(parent);
        }
        else
        {
            AddRoot(copy);
        }
    }

    /// <summary>The first active object of that name, searching every root depth-first.</summary>
    public SceneObject? Find(string name)
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var found = _roots[i].FindDeep(name, includeInactive: false);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var found = _roots[i].GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var i = 0; i < _roots.Count; i++)
        {
            _roots[i].GetComponentsInChildren(list, includeInactive);
        }

        return list;
    }

    /// <summary>Runs one frame that lasted <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Frame(float realDeltaSeconds)
    {
        var previous = Enter(this);
        Clock.Advance(realDeltaSeconds);
        Input.BeginFrame();
        IsIterating = true;
        try
        {
            if (Input.FocusChanged)
            {
                DispatchFocus(Input.HasFocus);
            }

            CommitCreations();
            RunStarts();
            CommitCreations();
            RunList(_updateList, Phase.Update);
            CommitCreations();
            Routines.Tick();
            CommitCreations();
            RunList(_lateList, Phase.Late);
            CommitCreations();
            RunDestroys();
        }
        finally
        {
            IsIterating = false;
        }

        if (Services.HasPreferences)
        {
            Services.Preferences.Save();
        }

        BuildDrawList();
        Input.EndFrame();
        Leave(previous);
    }

    private enum Phase
    {
        Update,
        Late,
    }

    private void RunList(List<Component> list, Phase phase)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Started || !c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (phase == Phase.Update)
                {
                    c.Update();
                }
                else
                {
                    c.LateUpdate();
                }
            }
            catch (Exception ex)
            {
                Report(ex, c, phase == Phase.Update ? "Update" : "LateUpdate");
            }
        }
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0)
        {
            return;
        }

        _startingNow.AddRange(_startQueue);
        _startQueue.Clear();
        for (var i = 0; i < _startingNow.Count; i++)
        {
            var c = _startingNow[i];
            if (c.Started || !c.IsActiveAndEnabled)
            {
                continue;
            }

            c.Started = true;
            try
            {
                c.Start();
            }
            catch (Exception ex)
            {
                Report(ex, c, "Start");
            }
        }

        _startingNow.Clear();
    }

    private void DispatchFocus(bool hasFocus)
    {
        var count = _focusList.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _focusList[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                c.OnApplicationFocus(hasFocus);
            }
            catch (Exception ex)
            {
                Report(ex, c, "OnApplicationFocus");
            }
        }
    }

    internal static void Report(Exception ex, Component c, string hook) =>
        Log.Error($"{c.GetType().Name}.{hook} on \"{c.SceneObject.GetPath()}\" failed: {ex.GetType().Name}: {ex.Message}");
}
