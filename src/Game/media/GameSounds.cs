using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;

namespace Starlingrove.Game;

/// <summary>
/// The game's sounds and the player's sound switch: starts the music, plays the effects the game
/// asks for, and keeps the "sound" preference (1 on, 0 off) and the audio mute in step.
/// </summary>
public sealed class GameSounds : Component
{
    /// <summary>Music sits under the effects, so a press is always heard over it.</summary>
    public const float MusicVolume = 0.45f;

    public AudioClip? music;
    public AudioClip? button;
    public AudioClip? equip;
    public AudioClip? unequip;
    public AudioClip? unlock;
    public AudioClip? popup;
    public AudioClip? shutter;

    /// <summary>Raised after the switch changes.</summary>
    public event Action? Changed;

    /// <summary>The stored switch; on when nothing is stored yet.</summary>
    public bool IsOn
    {
        get
        {
            var services = ActiveScene.Services;
            return !services.HasPreferences || services.Preferences.GetInt(ScreenshotsMaker.SoundPreference, 1) != 0;
        }
    }

    /// <summary>Stores the switch and silences or restores music and effects at once.</summary>
    public void SetOn(bool on)
    {
        var services = ActiveScene.Services;
        if (services.HasPreferences)
        {
            services.Preferences.SetInt(ScreenshotsMaker.SoundPreference, on ? 1 : 0);
        }

        services.Audio.Muted = !on;
        Log.Info(on ? "sound: on" : "sound: off");
        Changed?.Invoke();
    }

    public void PlayButton() => Play(button);

    public void PlayEquip() => Play(equip);

    public void PlayUnequip() => Play(unequip);

    public void PlayUnlock() => Play(unlock);

    public void PlayPopup() => Play(popup);

    public void PlayShutter() => Play(shutter);

    // Preferences are open from the first frame on, not yet while the scene is built.
    protected override void Start()
    {
        var audio = ActiveScene.Services.Audio;
        audio.Muted = !IsOn;
        if (audio.Muted)
        {
            Log.Info("sound: off, as the player left it");
        }

        if (music != null)
        {
            audio.PlayMusic(music, MusicVolume);
        }
    }

    protected override void OnDestroy()
    {
        var audio = Scene?.Services.Audio;
        if (audio != null && music != null && audio.Music == music)
        {
            audio.StopMusic();
        }
    }

    private void Play(AudioClip? clip)
    {
        if (clip != null && Scene != null)
        {
            Scene.Services.Audio.Play(clip);
        }
    }
}
