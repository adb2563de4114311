namespace Starlingrove.Tools.SoundMaker;

/// <summary>Final level and sample format of a rendered sound.</summary>
public static class Mixdown
{
    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    /// <exception cref="SoundSourceException">The buffer is silent.</exception>
    public static void ScaleToPeak(float[] samples, float peak, string where)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var max = 0f;
        foreach (var s in samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        if (max <= 0f)
        {
            throw new SoundSourceException($"{where}: renders to silence");
        }

        var gain = Math.Clamp(peak, 0.01f, 1f) / max;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    public static short[] ToPcm16(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        }

        return pcm;
    }
}
