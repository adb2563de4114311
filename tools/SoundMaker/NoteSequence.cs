using System.Globalization;

namespace Starlingrove.Tools.SoundMaker;

/// <summary>
/// Reads a track's notes: tokens "PITCH/BEATS", chords "C4+E4+G4/4", rests "r/1", and "|" bar lines,
/// each of which must fall on a whole bar so a miscounted bar is caught where it is written.
/// </summary>
public static class NoteSequence
{
    /// <exception cref="SoundSourceException">A token does not read or a bar does not add up; the message says which.</exception>
    public static List<NoteEvent> Parse(string notes, int beatsPerBar, int bars, string where)
    {
        ArgumentNullException.ThrowIfNull(notes);
        var events = new List<NoteEvent>();
        double beat = 0;
        var bar = 1;
        foreach (var token in notes.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                CheckBar(beat, bar * beatsPerBar, bar, beatsPerBar, where);
                bar++;
                continue;
            }

            var slash = token.LastIndexOf('/');
            if (slash <= 0 || !double.TryParse(token.AsSpan(slash + 1), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var beats) || beats <= 0)
            {
                throw new SoundSourceException($"{where}, bar {bar}: \"{token}\" is not PITCH/BEATS");
            }

            var pitch = token[..slash];
            if (pitch != "r")
            {
                events.Add(new NoteEvent(Frequencies(pitch, token, bar, where), beat, beats));
            }

            beat += beats;
        }

        if (Math.Abs(beat - (bars * beatsPerBar)) > 1e-6)
        {
            throw new SoundSourceException(string.Create(CultureInfo.InvariantCulture, $"{where}: {beat:0.###} beats in all, the piece holds {bars * beatsPerBar} ({bars} bars of {beatsPerBar})"));
        }

        return events;
    }

    private static double[] Frequencies(string pitch, string token, int bar, string where)
    {
        var names = pitch.Split('+');
        var hz = new double[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            hz[i] = NoteName.TryFrequency(names[i]) ?? throw new SoundSourceException($"{where}, bar {bar}: \"{names[i]}\" in \"{token}\" is not a pitch name like C#5");
        }

        return hz;
    }

    private static void CheckBar(double beat, int expected, int bar, int beatsPerBar, string where)
    {
        if (Math.Abs(beat - expected) > 1e-6)
        {
            var held = beat - ((bar - 1) * beatsPerBar);
            throw new SoundSourceException(string.Create(CultureInfo.InvariantCulture, $"{where}, bar {bar}: {held:0.###} beats, the bar holds {beatsPerBar}"));
        }
    }
}
