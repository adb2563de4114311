namespace Starlingrove.Tools.SoundMaker;

/// <summary>An effect's parameter file: layered voices, mixed and scaled to <see cref="Peak"/>.</summary>
public sealed record EffectSource
{
    public int SampleRate { get; init; } = 22050;

    /// <summary>Loudest sample after mixing, 0 to 1.</summary>
    public float Peak { get; init; } = 0.7f;

    public IReadOnlyList<EffectLayer> Layers { get; init; } = [];
}
