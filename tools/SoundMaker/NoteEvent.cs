namespace Starlingrove.Tools.SoundMaker;

/// <summary>Pitches (hertz) sounding together from <see cref="StartBeat"/> for <see cref="Beats"/>.</summary>
public readonly record struct NoteEvent(double[] Frequencies, double StartBeat, double Beats);
