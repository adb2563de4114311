using Starlingrove.Engine.Logging;

namespace Starlingrove.Engine.Services;

/// <summary>
/// The rules every sound output shares: what the pause and the mute let through, and one log line
/// per sound actually started, so a run's log shows what the player heard. Backends only start,
/// hold and stop.
/// </summary>
public abstract class AudioOutput : IAudio
{
    private bool _paused;
    private bool _muted;
    private float _musicVolume = 1f;

    // The track has been handed to the backend (it may be held right now).
    private bool _musicStarted;

    public bool Paused
    {
        get => _paused;
        set => SetSwitches(value, _muted);
    }

    public bool Muted
    {
        get => _muted;
        set => SetSwitches(_paused, value);
    }

    /// <summary>Neither paused nor muted.</summary>
    public bool Audible => !_paused && !_muted;

    public AudioClip? Music { get; private set; }

    public void Play(AudioClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!Audible)
        {
            return;
        }

        Log.Info(clip.PlayLine);
        StartClip(clip, Math.Clamp(volume, 0f, 1f));
    }

    public void PlayMusic(AudioClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        StopMusic();
        Music = clip;
        _musicVolume = Math.Clamp(volume, 0f, 1f);
        if (Audible)
        {
            BeginMusic();
        }
    }

    public void StopMusic()
    {
        if (Music == null)
        {
            return;
        }

        if (_musicStarted)
        {
            EndMusic(Music);
            _musicStarted = false;
        }

        Music = null;
    }

    /// <summary>Starts an effect from its beginning.</summary>
    protected abstract void StartClip(AudioClip clip, float volume);

    /// <summary>Starts looping a track from its beginning.</summary>
    protected abstract void StartMusic(AudioClip clip, float volume);

    protected abstract void EndMusic(AudioClip clip);

    /// <summary>Holds (true) or resumes (false) everything started and not finished, music included.</summary>
    protected abstract void Hold(bool hold);

    private void SetSwitches(bool paused, bool muted)
    {
        var wasAudible = Audible;
        _paused = paused;
        _muted = muted;
        if (wasAudible == Audible)
        {
            return;
        }

        if (!Audible)
        {
            Hold(true);
            return;
        }

        Hold(false);
        // A track asked for while silent starts the moment it may be heard.
        if (Music != null && !_musicStarted)
        {
            BeginMusic();
        }
    }

    private void BeginMusic()
    {
        Log.Info(Music!.MusicLine);
        StartMusic(Music, _musicVolume);
        _musicStarted = true;
    }
}
