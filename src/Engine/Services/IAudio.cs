namespace Starlingrove.Engine.Services;

/// <summary>Sound output. Without a sound device everything is accepted and nothing is heard.</summary>
public interface IAudio
{
    /// <summary>Global pause: while true nothing is heard and playing clips hold their place.</summary>
    bool Paused { get; set; }

    void Play(AudioClip clip, float volume = 1f);
}
