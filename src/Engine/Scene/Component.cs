using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Starlingrove.Engine.Input;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Time;

namespace Starlingrove.Engine;

/// <summary>
/// Behaviour attached to a scene object. Hooks: <see cref="Awake"/> once when the object is first
/// active, <see cref="OnEnable"/>/<see cref="OnDisable"/> on every activation change,
/// <see cref="Start"/> once before the first update, then per-frame hooks, and <see cref="OnDestroy"/>.
/// Components need a parameterless constructor so templates can copy them.
/// </summary>
[DynamicallyAccessedMembers(ComponentReflection.Members)]
public abstract class Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool PendingCreation;
    internal bool Registered;
    internal bool DestroyRequested;
    internal LifecycleHooks Hooks;
    internal long Sequence;

    public SceneObject SceneObject { get; internal set; } = null!;

    public string Name => SceneObject.Name;

    /// <summary>The scene of the owning object; null while it is a template.</summary>
    public Scene? Scene => SceneObject.Scene;

    /// <summary>The scene; throws for a template, which has no clock or input.</summary>
    protected Scene ActiveScene => Scene ?? throw new InvalidOperationException($"\"{SceneObject.Name}\" is not in a scene");

    protected FrameClock Clock => ActiveScene.Clock;

    protected InputState Input => ActiveScene.Input;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            SceneObject?.Scene?.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && SceneObject.ActiveInHierarchy && SceneObject.Scene != null && Awoken && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public RoutineHandle StartRoutine(IEnumerator routine) => ActiveScene.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    public void StopAllRoutines() => Scene?.Routines.StopAll(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Immediate interface drawing, after the scene and its canvases.</summary>
    protected internal virtual void OnGui(GuiContext gui)
    {
    }

    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";
}
