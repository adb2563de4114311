using Starlingrove.Engine;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Services;
using Starlingrove.Game.Tests.DressUp;
using Starlingrove.TestSupport;

namespace Starlingrove.Game.Tests.Sound;

/// <summary>
/// The dress-up screen with the game's sounds wired in as the scene does it, playing named clips
/// into a recording output. The stored "sound" setting is written before the first frame.
/// </summary>
internal sealed class SoundFixture
{
    public SoundFixture(int? storedSound = null)
    {
        Dress = new DressUpFixture();
        if (storedSound is { } stored)
        {
            Dress.Prefs.SetInt(ScreenshotsMaker.SoundPreference, stored);
        }

        Dress.Scene.Services.Audio = Audio;
        var host = new SceneObject("Sounds");
        Sounds = host.AddComponent<GameSounds>();
        Sounds.music = Clip("theme");
        Sounds.button = Clip("button");
        Sounds.equip = Clip("equip");
        Sounds.unequip = Clip("unequip");
        Sounds.unlock = Clip("unlock");
        Sounds.popup = Clip("popup");
        Sounds.shutter = Clip("shutter");
        Dress.Scene.AddRoot(host);
        // The test wardrobe has no interface art; named stand-ins show which way the switch stands.
        var toggle = Dress.Scene.Find(DressUpScreen.BtnSoundName)!.GetComponent<SoundToggle>()!;
        toggle.spriteOn = new Sprite("btn_sound_on", new Texture("on", TestPng.OfSize(8, 8)));
        toggle.spriteOff = new Sprite("btn_sound_off", new Texture("off", TestPng.OfSize(8, 8)));
        SoundWiring.Apply(Sounds, Dress.Ui.CanvasRoot, Dress.Screen, Dress.Ui.Unlock, capture: null);
        Dress.Frame();
    }

    public DressUpFixture Dress { get; }

    public RecordingAudio Audio { get; } = new();

    public GameSounds Sounds { get; }

    /// <summary>Names of the effects heard since the last call.</summary>
    public string[] Heard()
    {
        var names = Audio.Played.Select(p => p.Name).ToArray();
        Audio.ClearPlayed();
        return names;
    }

    private static AudioClip Clip(string name) => new(name, [], ".qoa");
}
