namespace Starlingrove.Engine.Services;

/// <summary>Audio without a device: plays are recorded, nothing is heard. Main thread only.</summary>
public sealed class SilentAudio : IAudio
{
    private readonly List<PlayedClip> _played = [];

    public bool Paused { get; set; }

    public IReadOnlyList<PlayedClip> Played => _played;

    public void Play(AudioClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _played.Add(new PlayedClip(clip.Name, volume));
    }
}
