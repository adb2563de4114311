namespace Starlingrove.Tools.SoundMaker;

/// <summary>One line of the music: an instrument and its notes ("E5/1 C5+E5/0.5 r/0.5 | ...", beats after the slash).</summary>
public sealed record MusicTrack
{
    public string Name { get; init; } = "";

    public string Instrument { get; init; } = "";

    public float Gain { get; init; } = 1f;

    public string Notes { get; init; } = "";
}
