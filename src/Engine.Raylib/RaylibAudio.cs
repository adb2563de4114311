/*
 * Plays clips as Raylib sounds and one music track as a stream. TryOpen must succeed first, since
 * the playback overrides return at once while _ready is false. A clip is decoded on its first
 * start and its handle is cached on the clip itself, while _started remembers which sounds a pause
 * has to visit. Dispose undoes all of this, after which TryOpen can open the device again.
 */
using Raylib_cs;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>Sound through Raylib's audio device; without a device it accepts everything and stays silent.</summary>
public sealed class RaylibAudio : AudioOutput, IDisposable
{
    /// <summary>
    /// Clips whose BackendHandle was set here, failed decodes included, so Dispose can clear them.
    /// </summary>
    private readonly List<AudioClip> _decoded = [];
    /// <summary>
    /// Each valid handle that has been played, once; its Started flag keeps out duplicates.
    /// </summary>
    private readonly List<RaylibSoundHandle> _started = [];
    private RaylibMusicHandle? _music;
    private bool _ready;

    public bool IsReady => _ready;

    /// <summary>Opens the sound device; false (and one warning) when there is none.</summary>
    public bool TryOpen()
    {
        if (_ready)
        {
            return true;
        }

        // Raylib's own complaints about a missing device would repeat ours.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        // Has to come before InitAudioDevice, because probing for a device is what makes ALSA
        // print.
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        Raylib.SetTraceLogLevel(RaylibWindow.RaylibLogLevel);
        if (!_ready)
        {
            Log.Warning("audio: no sound device, running silent");
        }

        return _ready;
    }

    /// <summary>Feeds the music stream; once per frame, or the track runs dry and stutters.</summary>
    public void Update()
    {
        if (_music != null)
        {
            Raylib.UpdateMusicStream(_music.Music);
        }
    }

    public void Dispose()
    {
        if (!_ready)
        {
            return;
        }

        // Music and sounds are unloaded while the device is still open; CloseAudioDevice comes
        // last.
        UnloadMusic();
        foreach (var clip in _decoded)
        {
            if (clip.BackendHandle is RaylibSoundHandle { IsValid: true } handle)
            {
                Raylib.UnloadSound(handle.Sound);
            }

            // A handle left here would make Decode return an unloaded sound after the device is
            // reopened.
            clip.BackendHandle = null;
        }

        _decoded.Clear();
        _started.Clear();
        Raylib.CloseAudioDevice();
        _ready = false;
    }

    protected override void StartClip(AudioClip clip, float volume)
    {
        if (!_ready)
        {
            return;
        }

        var handle = Decode(clip);
        if (!handle.IsValid)
        {
            return;
        }

        Raylib.SetSoundVolume(handle.Sound, volume);
        Raylib.PlaySound(handle.Sound);
        // A clip started during a pause is no longer held, so the next Hold(false) must not resume
        // it.
        handle.HeldByPause = false;
        if (!handle.Started)
        {
            handle.Started = true;
            _started.Add(handle);
        }
    }

    protected override void StartMusic(AudioClip clip, float volume)
    {
        if (!_ready)
        {
            return;
        }

        // Only one track exists at a time, so the old one goes first, even if the new one then
        // fails to load and leaves silence.
        UnloadMusic();
        _music = RaylibMusicHandle.Load(clip);
        if (_music == null)
        {
            Log.Error($"audio: music \"{clip.Name}\" ({clip.FileType}) could not be decoded; it will not play");
            return;
        }

        Raylib.SetMusicVolume(_music.Music, volume);
        Raylib.PlayMusicStream(_music.Music);
    }

    protected override void EndMusic(AudioClip clip) => UnloadMusic();

    protected override void Hold(bool hold)
    {
        if (!_ready)
        {
            return;
        }

        if (_music != null)
        {
            if (hold)
            {
                Raylib.PauseMusicStream(_music.Music);
            }
            else
            {
                Raylib.ResumeMusicStream(_music.Music);
            }
        }

        for (var i = 0; i < _started.Count; i++)
        {
            var handle = _started[i];
            if (hold)
            {
                // Only sounds playing at this moment are marked. If A is playing and B has already
                // ended, the release resumes A and leaves B alone.
                if (Raylib.IsSoundPlaying(handle.Sound))
                {
                    Raylib.PauseSound(handle.Sound);
                    handle.HeldByPause = true;
                }
            }
            else if (handle.HeldByPause)
            {
                Raylib.ResumeSound(handle.Sound);
                handle.HeldByPause = false;
            }
        }
    }

    private void UnloadMusic()
    {
        if (_music == null)
        {
            return;
        }

        // Does nothing without a track, so StartMusic, EndMusic and Dispose can call it freely;
        // clearing the field stops Update from feeding a freed stream.
        Raylib.StopMusicStream(_music.Music);
        _music.Dispose();
        _music = null;
    }

    private RaylibSoundHandle Decode(AudioClip clip)
    {
        if (clip.BackendHandle is RaylibSoundHandle existing)
        {
            return existing;
        }

        var handle = Load(clip);
        // Invalid handles are cached too, so a broken clip is decoded and logged once rather than
        // at every start.
        clip.BackendHandle = handle;
        _decoded.Add(clip);
        return handle;
    }

    private static RaylibSoundHandle Load(AudioClip clip)
    {
        var wave = Raylib.LoadWaveFromMemory(clip.FileType, clip.Data);
        if (!Raylib.IsWaveValid(wave))
        {
            Log.Error($"audio: clip \"{clip.Name}\" ({clip.FileType}) could not be decoded; it will not play");
            return new RaylibSoundHandle(default, false);
        }

        var sound = Raylib.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples, so the decoded wave can be freed straight
        // away.
        Raylib.UnloadWave(wave);
        return new RaylibSoundHandle(sound, Raylib.IsSoundValid(sound));
    }
}
