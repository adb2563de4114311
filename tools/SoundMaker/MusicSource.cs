namespace Starlingrove.Tools.SoundMaker;

/// <summary>A looping piece: tempo and length in bars, named instruments and the tracks that play them.</summary>
public sealed record MusicSource
{
    public int SampleRate { get; init; } = 22050;

    public float Tempo { get; init; } = 96f;

    public int BeatsPerBar { get; init; } = 4;

    public int Bars { get; init; } = 8;

    public float Peak { get; init; } = 0.55f;

    public IReadOnlyDictionary<string, ToneSpec> Instruments { get; init; } = new Dictionary<string, ToneSpec>();

    public IReadOnlyList<MusicTrack> Tracks { get; init; } = [];
}
