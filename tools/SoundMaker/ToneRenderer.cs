namespace Starlingrove.Tools.SoundMaker;

/// <summary>Adds single notes to a sample buffer. Waves are built from sines below the Nyquist limit, so nothing aliases.</summary>
public static class ToneRenderer
{
    /// <summary>
    /// Mixes one note into <paramref name="buffer"/> from <paramref name="startSample"/>: its
    /// <paramref name="length"/> in seconds, then the tone's release. With <paramref name="wrap"/>
    /// whatever runs past the end continues at the start, so a looping buffer has no seam.
    /// </summary>
    public static void Add(float[] buffer, int rate, ToneSpec tone, double frequency, int startSample, double length, float gain, bool wrap, NoiseSource noise)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        ArgumentNullException.ThrowIfNull(tone);
        ArgumentNullException.ThrowIfNull(noise);
        var harmonics = Harmonics(tone, frequency, rate);
        var total = (int)Math.Ceiling((length + tone.Release) * rate);
        var alpha = tone.LowpassHz > 0f ? 1.0 - Math.Exp(-2.0 * Math.PI * tone.LowpassHz / rate) : 1.0;
        double phase = 0;
        double filtered = 0;
        for (var n = 0; n < total; n++)
        {
            var index = startSample + n;
            if (index >= buffer.Length)
            {
                if (!wrap)
                {
                    break;
                }

                index %= buffer.Length;
            }

            var t = (double)n / rate;
            double raw;
            if (tone.Wave == Waveform.Noise)
            {
                raw = noise.Next();
            }
            else
            {
                var cents = (tone.Glide * 100.0 * Math.Min(t / length, 1.0)) + (tone.VibratoCents * Math.Sin(2.0 * Math.PI * tone.VibratoHz * t));
                phase += frequency * Math.Pow(2.0, cents / 1200.0) / rate;
                phase -= Math.Floor(phase);
                raw = 0;
                for (var k = 0; k < harmonics.Length; k++)
                {
                    if (harmonics[k] != 0f)
                    {
                        raw += harmonics[k] * Math.Sin(2.0 * Math.PI * (k + 1) * phase);
                    }
                }
            }

            filtered += alpha * (raw - filtered);
            buffer[index] += (float)(filtered * Envelope(tone, t, length) * tone.Volume * gain);
        }
    }

    /// <summary>Level at <paramref name="t"/> seconds into a note of <paramref name="length"/> seconds.</summary>
    public static double Envelope(ToneSpec tone, double t, double length)
    {
        ArgumentNullException.ThrowIfNull(tone);
        var level = tone.Attack > 0f && t < tone.Attack ? t / tone.Attack : 1.0;
        if (tone.Decay > 0f && t > tone.Attack)
        {
            level *= Math.Exp(-(t - tone.Attack) / tone.Decay);
        }

        if (t > length)
        {
            var r = tone.Release > 0f ? (t - length) / tone.Release : 1.0;
            level *= r >= 1.0 ? 0.0 : 0.5 + (0.5 * Math.Cos(Math.PI * r));
        }

        return level;
    }

    private static float[] Harmonics(ToneSpec tone, double frequency, int rate)
    {
        switch (tone.Wave)
        {
            case Waveform.Sine:
                return [.. tone.Partials];
            case Waveform.Noise:
                return [];
        }

        // Room for the highest the note slides or wobbles to.
        var top = frequency * Math.Pow(2.0, (Math.Max(tone.Glide, 0f) + (tone.VibratoCents / 100.0)) / 12.0);
        var count = Math.Max(1, (int)(rate / 2.0 / top));
        var h = new float[count];
        for (var k = 1; k <= count; k += 2)
        {
            h[k - 1] = tone.Wave == Waveform.Square
                ? (float)(4.0 / Math.PI / k)
                : (float)(8.0 / (Math.PI * Math.PI) / (k * k) * ((k / 2) % 2 == 0 ? 1 : -1));
        }

        return h;
    }
}
