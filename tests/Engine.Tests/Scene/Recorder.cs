/*
 * Turns lifecycle hooks into text so that tests can compare whole call sequences. Each Probe
 * writes its object's current name and the hook into the Recorder it was given, and probes sharing
 * one recorder keep their order across objects.
 */
namespace Starlingrove.Engine.Tests.Scene;

/// <summary>Collects lifecycle calls of <see cref="Probe"/> components in order.</summary>
public sealed class Recorder
{
    public List<string> Calls { get; } = [];

    public void Add(string call) => Calls.Add(call);

    public string Joined => string.Join(" ", Calls);
}

public sealed class Probe : Component
{
    /// <summary>
    /// Until a test sets this, hooks leave no trace, so it has to be set before the first hook that
    /// matters.
    /// </summary>
    public Recorder? Recorder;
    public Action<Probe>? OnUpdate;

    private void Note(string hook) => Recorder?.Add($"{SceneObject.Name}.{hook}");

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void Update()
    {
        Note("Update");
        // Runs after the note, so Update is listed even when the action throws, and ahead of
        // anything the action causes.
        OnUpdate?.Invoke(this);
    }

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    protected internal override void OnApplicationFocus(bool hasFocus) => Note($"Focus({hasFocus})");
}
