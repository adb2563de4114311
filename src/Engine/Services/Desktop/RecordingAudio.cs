namespace Starlingrove.Engine.Services;

/// <summary>Audio for tests: remembers every effect that would have been heard and whether music is heard now.</summary>
public sealed class RecordingAudio : AudioOutput
{
    private readonly List<PlayedClip> _played = [];
    private bool _musicRunning;
    private bool _held;

    public IReadOnlyList<PlayedClip> Played => _played;

    /// <summary>The track a listener would hear right now, or null.</summary>
    public string? HeardMusic => _musicRunning && !_held ? Music?.Name : null;

    public void ClearPlayed() => _played.Clear();

    protected override void StartClip(AudioClip clip, float volume) => _played.Add(new PlayedClip(clip.Name, volume));

    protected override void StartMusic(AudioClip clip, float volume) => _musicRunning = true;

    protected override void EndMusic(AudioClip clip) => _musicRunning = false;

    protected override void Hold(bool hold) => _held = hold;
}
