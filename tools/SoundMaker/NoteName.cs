using System.Globalization;

namespace Starlingrove.Tools.SoundMaker;

/// <summary>Scientific pitch names ("A4" = 440 Hz, "C#5", "Bb3") to frequencies, equal temperament.</summary>
public static class NoteName
{
    private static readonly int[] Steps = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G, from C

    /// <summary>The frequency in hertz, or null when <paramref name="name"/> is no pitch name.</summary>
    public static double? TryFrequency(string name)
    {
        if (string.IsNullOrEmpty(name) || name[0] < 'A' || name[0] > 'G')
        {
            return null;
        }

        var semitone = Steps[name[0] - 'A'];
        var i = 1;
        if (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            semitone += name[i] == '#' ? 1 : -1;
            i++;
        }

        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave) || octave < 0 || octave > 9)
        {
            return null;
        }

        var midi = ((octave + 1) * 12) + semitone;
        return 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);
    }
}
