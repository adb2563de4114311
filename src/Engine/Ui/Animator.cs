using Starlingrove.Engine.Mathematics;

namespace Starlingrove.Engine.Ui;

/// <summary>
/// Boolean parameters driving small animations defined in code, in game time. A transition
/// (<see cref="AddBoolAnimation"/>) moves its progress toward 1 while its parameter is true and back
/// toward 0 while false, calling its apply function with the progress each frame it changes. A loop
/// (<see cref="AddBoolLoop"/>) calls its apply function with a phase 0..1 repeating while the parameter
/// is true, and once with 0 when it turns false. Deactivating the object resets every parameter to
/// false and every animation to its start, so a hidden element shows at rest when shown again.
/// Animations are not copied with templates: register them from a component's Awake on the object.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly List<AnimatorTrack> _tracks = [];

    public void SetBool(string name, bool value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _bools[name] = value;
    }

    /// <summary>The parameter's value; false when never set.</summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>A transition toward 1 over <paramref name="seconds"/> while <paramref name="parameter"/> is true; applied at rest at once.</summary>
    public void AddBoolAnimation(string parameter, Action<float> apply, float seconds) => Add(parameter, apply, seconds, loops: false);

    /// <summary>A loop of <paramref name="periodSeconds"/> per cycle while <paramref name="parameter"/> is true.</summary>
    public void AddBoolLoop(string parameter, Action<float> apply, float periodSeconds) => Add(parameter, apply, periodSeconds, loops: true);

    /// <summary>The progress of the first transition (or the phase of the first loop) on that parameter.</summary>
    public float GetProgress(string parameter)
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i].Parameter == parameter)
            {
                return _tracks[i].Progress;
            }
        }

        return 0f;
    }

    protected internal override void Update()
    {
        var dt = Clock.DeltaTime;
        for (var i = 0; i < _tracks.Count; i++)
        {
            var track = _tracks[i];
            var on = GetBool(track.Parameter);
            if (track.Loops)
            {
                StepLoop(track, on, dt);
            }
            else
            {
                StepTransition(track, on, dt);
            }
        }
    }

    protected internal override void OnDisable()
    {
        _bools.Clear();
        for (var i = 0; i < _tracks.Count; i++)
        {
            var track = _tracks[i];
            track.Progress = 0f;
            track.Running = false;
            Run(track, 0f);
        }
    }

    private void Add(string parameter, Action<float> apply, float seconds, bool loops)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        ArgumentNullException.ThrowIfNull(apply);
        var track = new AnimatorTrack(parameter, apply, seconds, loops);
        if (!loops && GetBool(parameter))
        {
            track.Progress = 1f;
        }

        _tracks.Add(track);
        Run(track, track.Progress);
    }

    private void StepTransition(AnimatorTrack track, bool on, float dt)
    {
        var target = on ? 1f : 0f;
        if (track.Progress == target)
        {
            return;
        }

        track.Progress = track.Seconds <= 0f ? target : Mathf.MoveTowards(track.Progress, target, dt / track.Seconds);
        Run(track, track.Progress);
    }

    private void StepLoop(AnimatorTrack track, bool on, float dt)
    {
        if (!on)
        {
            if (track.Running)
            {
                track.Running = false;
                track.Progress = 0f;
                Run(track, 0f);
            }

            return;
        }

        track.Running = true;
        if (track.Seconds > 0f)
        {
            track.Progress = (track.Progress + (dt / track.Seconds)) % 1f;
        }

        Run(track, track.Progress);
    }

    private void Run(AnimatorTrack track, float value)
    {
        try
        {
            track.Apply(value);
        }
        catch (Exception ex)
        {
            Scene.Report(ex, this, "animation \"" + track.Parameter + "\"");
        }
    }
}
