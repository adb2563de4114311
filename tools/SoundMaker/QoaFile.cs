/*
 * Wraps Raylib's native wave functions for both directions. Encode goes through a temporary file
 * because the export writes to a path, while Decode reads from memory and copies the samples into
 * a managed array. Native memory and the temporary file are released in finally blocks.
 */
using Raylib_cs;

namespace Starlingrove.Tools.SoundMaker;

/// <summary>Mono 16-bit samples to and from QOA through Raylib's codec, the one the game plays them with.</summary>
public static unsafe class QoaFile
{
    /// <summary>The encoded bytes of <paramref name="samples"/>.</summary>
    public static byte[] Encode(short[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        // Process id and GUID keep parallel encodes from sharing a file; Raylib picks the format
        // from the .qoa extension.
        var temp = Path.Combine(Path.GetTempPath(), $"soundmaker-{Environment.ProcessId}-{Guid.NewGuid():N}.qoa");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        try
        {
            // The wave only borrows the array's memory, so the array stays pinned until the export
            // returns.
            fixed (short* data = samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)samples.Length,
                    SampleRate = (uint)sampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                if (!Raylib.ExportWave(wave, temp))
                {
                    throw new IOException("the QOA encoder wrote nothing to " + temp);
                }
            }

            return File.ReadAllBytes(temp);
        }
        finally
        {
            File.Delete(temp);
        }
    }

    /// <summary>Decoded samples (-1 to 1) and sample rate of a QOA file.</summary>
    public static (float[] Samples, int SampleRate) Decode(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var wave = Raylib.LoadWaveFromMemory(".qoa", bytes);
        if (!Raylib.IsWaveValid(wave))
        {
            throw new InvalidDataException("not a QOA file");
        }

        try
        {
            // SampleCount counts frames, so it is multiplied by the channels to get the number of
            // floats.
            var count = (int)(wave.SampleCount * wave.Channels);
            var raw = Raylib.LoadWaveSamples(wave);
            // The copy must come before the unload, which frees the memory behind raw.
            var samples = new Span<float>(raw, count).ToArray();
            Raylib.UnloadWaveSamples(raw);
            return (samples, (int)wave.SampleRate);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
