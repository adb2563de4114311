namespace Starlingrove.Tools.SoundMaker;

/// <summary>How one voice sounds: its wave, envelope, colour and wobble. Times in seconds.</summary>
public sealed record ToneSpec
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Amplitudes of the harmonics of a sine voice, the fundamental first.</summary>
    public IReadOnlyList<float> Partials { get; init; } = [1f];

    public float Attack { get; init; } = 0.005f;

    /// <summary>Time constant of the exponential fall after the attack; 0 holds the level.</summary>
    public float Decay { get; init; }

    /// <summary>Fade after the note's length, so no note ends on a click.</summary>
    public float Release { get; init; } = 0.03f;

    public float Volume { get; init; } = 1f;

    public float VibratoHz { get; init; }

    public float VibratoCents { get; init; }

    /// <summary>One-pole low-pass corner; 0 leaves the voice unfiltered.</summary>
    public float LowpassHz { get; init; }

    /// <summary>Semitones the pitch slides over the note's length (negative slides down).</summary>
    public float Glide { get; init; }
}
