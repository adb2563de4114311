/*
 * Picks how ToneRenderer builds samples: summed harmonics, or noise draws that ignore pitch.
 */
namespace Starlingrove.Tools.SoundMaker;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Noise,
}
