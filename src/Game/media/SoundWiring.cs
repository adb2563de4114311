using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

/// <summary>Loads the game's sounds and connects them to the screen that plays them.</summary>
public static class SoundWiring
{
    public const string MusicPath = "Sound/Music/theme";
    public const string EffectsFolder = "Sound/Effects/";

    // Presses whose action plays a sound of its own (putting on, taking off, opening the unlock
    // dialog, the sound switch, which can only be heard once it is on).
    private static readonly string[] SelfSounding = [nameof(GameDressUp.OnItemBtnPressed), nameof(GameDressUp.OnUnequipItemA), nameof(Locking.BtnLock), nameof(SoundToggle.Toggle)];

    /// <summary>Fills <paramref name="sounds"/> from the content; a missing or unreadable file is one warning and a silent sound.</summary>
    public static void Load(GameSounds sounds, IResources resources)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        ArgumentNullException.ThrowIfNull(resources);
        sounds.music = Clip(resources, MusicPath);
        sounds.button = Clip(resources, EffectsFolder + "button");
        sounds.equip = Clip(resources, EffectsFolder + "equip");
        sounds.unequip = Clip(resources, EffectsFolder + "unequip");
        sounds.unlock = Clip(resources, EffectsFolder + "unlock");
        sounds.popup = Clip(resources, EffectsFolder + "popup");
        sounds.shutter = Clip(resources, EffectsFolder + "shutter");
    }

    /// <summary>
    /// Gives every button under <paramref name="canvasRoot"/> its press sound (unless its action has
    /// its own), the popups their opening sound, and the dress-up screen, the unlock, the photo
    /// buttons, the developer capture and the sound switch the sounds they play.
    /// </summary>
    public static void Apply(GameSounds sounds, SceneObject canvasRoot, GameDressUp dressUp, UnlockDialog unlock, ScreenshotsMaker? capture)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(dressUp);
        ArgumentNullException.ThrowIfNull(unlock);
        foreach (var button in canvasRoot.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (!MakesItsOwnSound(button))
            {
                var click = button.SceneObject.AddComponent<ClickSound>();
                click.sounds = sounds;
                button.OnClick.Insert(0, new ClickBinding(click, nameof(ClickSound.Play)));
            }
        }

        foreach (var popup in new[] { dressUp.popupScreenshot, dressUp.popupUnequipQ, unlock.Panel })
        {
            if (popup != null)
            {
                popup.AddComponent<PopupSound>().sounds = sounds;
            }
        }

        foreach (var photo in canvasRoot.GetComponentsInChildren<ScreenshotButton>(includeInactive: true))
        {
            photo.sounds = sounds;
        }

        foreach (var toggle in canvasRoot.GetComponentsInChildren<SoundToggle>(includeInactive: true))
        {
            toggle.sounds = sounds;
        }

        dressUp.sounds = sounds;
        unlock.Locking.sounds = sounds;
        if (capture != null)
        {
            capture.audioMakeScreenshot = sounds.shutter;
        }
    }

    private static bool MakesItsOwnSound(Button button)
    {
        if (button.GetComponent<ScreenshotButton>() != null)
        {
            return true;
        }

        foreach (var binding in button.OnClick)
        {
            if (Array.IndexOf(SelfSounding, binding.Method) >= 0)
            {
                return true;
            }
        }

        return false;
    }

    private static AudioClip? Clip(IResources resources, string path)
    {
        var bytes = resources.LoadBytes(path);
        var clip = bytes == null ? null : AudioClip.FromBytes(path[(path.LastIndexOf('/') + 1)..], bytes);
        if (clip == null)
        {
            Log.Warning($"sound: {resources.Describe(path) ?? path} is {(bytes == null ? "missing" : "no sound file")}; it stays silent");
        }

        return clip;
    }
}
