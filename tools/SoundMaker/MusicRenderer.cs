namespace Starlingrove.Tools.SoundMaker;

/// <summary>
/// Renders a piece into a buffer exactly as long as its bars. Notes still sounding at the end carry
/// on at the start, so the buffer is one period of an endless loop and its seam cannot click.
/// </summary>
public static class MusicRenderer
{
    /// <exception cref="SoundSourceException">A track names no instrument of the piece or its notes do not add up.</exception>
    public static float[] Render(MusicSource source, string where)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!(source.Tempo > 0f) || source.BeatsPerBar <= 0 || source.Bars <= 0 || source.Tracks.Count == 0)
        {
            throw new SoundSourceException($"{where}: needs a tempo, beatsPerBar and bars above 0 and at least one track");
        }

        var rate = source.SampleRate;
        var samplesPerBeat = rate * 60.0 / source.Tempo;
        var buffer = new float[(int)Math.Round(source.Bars * source.BeatsPerBar * samplesPerBeat)];
        var noise = new NoiseSource(1);
        foreach (var track in source.Tracks)
        {
            var at = $"{where}: track \"{track.Name}\"";
            if (!source.Instruments.TryGetValue(track.Instrument, out var tone))
            {
                throw new SoundSourceException($"{at}: no instrument \"{track.Instrument}\"");
            }

            foreach (var note in NoteSequence.Parse(track.Notes, source.BeatsPerBar, source.Bars, at))
            {
                var start = (int)Math.Round(note.StartBeat * samplesPerBeat);
                var seconds = note.Beats * 60.0 / source.Tempo;
                foreach (var hz in note.Frequencies)
                {
                    ToneRenderer.Add(buffer, rate, tone, hz, start, seconds, track.Gain, wrap: true, noise);
                }
            }
        }

        Mixdown.ScaleToPeak(buffer, source.Peak, where);
        return buffer;
    }
}
