namespace Starlingrove.Engine.Ui;

/// <summary>One code-defined animation of an <see cref="Animator"/>, driven by a boolean parameter.</summary>
internal sealed class AnimatorTrack(string parameter, Action<float> apply, float seconds, bool loops)
{
    public string Parameter { get; } = parameter;

    public Action<float> Apply { get; } = apply;

    /// <summary>Length of the transition, or of one loop cycle.</summary>
    public float Seconds { get; } = seconds > 0f ? seconds : 0f;

    public bool Loops { get; } = loops;

    /// <summary>Transition: 0 at rest, 1 when fully in. Loop: the phase of the running cycle.</summary>
    public float Progress { get; set; }

    public bool Running { get; set; }
}
