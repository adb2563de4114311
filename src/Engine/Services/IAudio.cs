namespace Starlingrove.Engine.Services;

/// <summary>
/// Sound output: one-shot effects and one looping music track. Two independent switches silence
/// both: the global pause (held by full-screen ads) and the player's mute. Without a sound device
/// everything is accepted and nothing is heard. Main thread only.
/// </summary>
public interface IAudio
{
    /// <summary>Global pause: while true nothing is heard and playing clips hold their place.</summary>
    bool Paused { get; set; }

    /// <summary>The player's sound switch: while true nothing is heard; music holds its place.</summary>
    bool Muted { get; set; }

    /// <summary>The looping track asked for, heard or not; null when none.</summary>
    AudioClip? Music { get; }

    /// <summary>Plays an effect once; ignored (not held for later) while paused or muted.</summary>
    void Play(AudioClip clip, float volume = 1f);

    /// <summary>Loops <paramref name="clip"/> from its start, replacing the current track; silent until neither paused nor muted.</summary>
    void PlayMusic(AudioClip clip, float volume = 1f);

    void StopMusic();
}
