namespace Starlingrove.Engine.Services;

/// <summary>Audio without a device: sounds are logged as if heard, nothing reaches a speaker.</summary>
public sealed class SilentAudio : AudioOutput
{
    protected override void StartClip(AudioClip clip, float volume)
    {
    }

    protected override void StartMusic(AudioClip clip, float volume)
    {
    }

    protected override void EndMusic(AudioClip clip)
    {
    }

    protected override void Hold(bool hold)
    {
    }
}
