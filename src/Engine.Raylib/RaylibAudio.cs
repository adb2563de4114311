using Raylib_cs;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>Sound through Raylib's audio device; without a device it accepts everything and stays silent.</summary>
public sealed class RaylibAudio : IAudio, IDisposable
{
    private readonly List<AudioClip> _decoded = [];
    private readonly List<RaylibSoundHandle> _started = [];
    private bool _ready;
    private bool _paused;

    public bool IsReady => _ready;

    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value)
            {
                return;
            }

            _paused = value;
            if (_ready)
            {
                HoldOrResume(value);
            }
        }
    }

    /// <summary>Opens the sound device; false (and one warning) when there is none.</summary>
    public bool TryOpen()
    {
        if (_ready)
        {
            return true;
        }

        // Raylib's own complaints about a missing device would repeat ours.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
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

    public void Play(AudioClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_ready || _paused)
        {
            return;
        }

        var handle = Decode(clip);
        if (!handle.IsValid)
        {
            return;
        }

        Raylib.SetSoundVolume(handle.Sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(handle.Sound);
        handle.HeldByPause = false;
        if (!handle.Started)
        {
            handle.Started = true;
            _started.Add(handle);
        }
    }

    public void Dispose()
    {
        if (!_ready)
        {
            return;
        }

        foreach (var clip in _decoded)
        {
            if (clip.BackendHandle is RaylibSoundHandle { IsValid: true } handle)
            {
                Raylib.UnloadSound(handle.Sound);
            }

            clip.BackendHandle = null;
        }

        _decoded.Clear();
        _started.Clear();
        Raylib.CloseAudioDevice();
        _ready = false;
    }

    private RaylibSoundHandle Decode(AudioClip clip)
    {
        if (clip.BackendHandle is RaylibSoundHandle existing)
        {
            return existing;
        }

        var handle = Load(clip);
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
        Raylib.UnloadWave(wave);
        return new RaylibSoundHandle(sound, Raylib.IsSoundValid(sound));
    }

    private void HoldOrResume(bool hold)
    {
        for (var i = 0; i < _started.Count; i++)
        {
            var handle = _started[i];
            if (hold)
            {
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
}
