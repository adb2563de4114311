namespace Starlingrove.Tools.SoundMaker;

/// <summary>One voice of an effect: its notes played one after another, <see cref="Step"/> seconds apart.</summary>
public sealed record EffectLayer
{
    public ToneSpec Tone { get; init; } = new();

    /// <summary>Pitch names; "-" for an unpitched hit (noise).</summary>
    public IReadOnlyList<string> Notes { get; init; } = [];

    /// <summary>Seconds from the effect's start to the first note.</summary>
    public float At { get; init; }

    public float Step { get; init; }

    /// <summary>Seconds each note sounds before its release.</summary>
    public float Length { get; init; } = 0.1f;

    public float Gain { get; init; } = 1f;
}
