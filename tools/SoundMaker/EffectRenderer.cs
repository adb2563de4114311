/*
 * Render checks the layers and measures the longest one, mixes every note into a buffer of that
 * size, then scales the whole to the source's peak. Problems in the source surface as
 * SoundSourceException.
 */
namespace Starlingrove.Tools.SoundMaker;

/// <summary>Renders an effect's layers into one buffer that ends when its last release does.</summary>
public static class EffectRenderer
{
    public const string Unpitched = "-";

    /// <exception cref="SoundSourceException">The parameters describe no sound; the message names the layer.</exception>
    public static float[] Render(EffectSource source, string where)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.Layers.Count == 0)
        {
            throw new SoundSourceException($"{where}: no layers");
        }

        var rate = source.SampleRate;
        double seconds = 0;
        for (var i = 0; i < source.Layers.Count; i++)
        {
            var layer = source.Layers[i];
            // The negated comparison also turns away NaN, which "Length <= 0" would let through.
            if (layer.Notes.Count == 0 || !(layer.Length > 0f))
            {
                throw new SoundSourceException($"{where}, layer {i + 1}: needs notes and a length above 0");
            }

            // The last note starts Count - 1 steps after the first. With At 0.1, three notes, Step
            // 0.2, Length 0.1 and Release 0.05 the layer ends at 0.1 + 0.4 + 0.1 + 0.05 = 0.65 s.
            seconds = Math.Max(seconds, layer.At + ((layer.Notes.Count - 1) * layer.Step) + layer.Length + layer.Tone.Release);
        }

        var buffer = new float[(int)Math.Ceiling(seconds * rate) + 1];
        // One generator with a fixed seed serves all notes in order, so the output repeats, but
        // reordering noise layers can change it.
        var noise = new NoiseSource(1);
        for (var i = 0; i < source.Layers.Count; i++)
        {
            var layer = source.Layers[i];
            for (var n = 0; n < layer.Notes.Count; n++)
            {
                var hz = Frequency(layer, layer.Notes[n], $"{where}, layer {i + 1}");
                var start = (int)Math.Round((layer.At + (n * layer.Step)) * rate);
                ToneRenderer.Add(buffer, rate, layer.Tone, hz, start, layer.Length, layer.Gain, wrap: false, noise);
            }
        }

        Mixdown.ScaleToPeak(buffer, source.Peak, where);
        return buffer;
    }

    private static double Frequency(EffectLayer layer, string note, string where)
    {
        if (note == Unpitched)
        {
            // Noise has no pitch, so 0 is passed as its frequency.
            return layer.Tone.Wave == Waveform.Noise ? 0 : throw new SoundSourceException($"{where}: \"-\" is only for noise layers");
        }

        return NoteName.TryFrequency(note) ?? throw new SoundSourceException($"{where}: \"{note}\" is not a pitch name like C#5");
    }
}
