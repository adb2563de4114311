using Starlingrove.Engine;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

/// <summary>The top bar's sound switch: flips the player's sound setting and shows which way it stands.</summary>
public sealed class SoundToggle : Component
{
    public GameSounds? sounds;
    public Sprite? spriteOn;
    public Sprite? spriteOff;

    private Image? _image;
    private GameSounds? _watched;

    /// <summary>The button's press; heard only when it turns sound on.</summary>
    public void Toggle()
    {
        if (sounds == null)
        {
            return;
        }

        var on = !sounds.IsOn;
        sounds.SetOn(on);
        if (on)
        {
            sounds.PlayButton();
        }
    }

    protected override void Start()
    {
        _image = GetComponent<Image>();
        _watched = sounds;
        if (_watched != null)
        {
            _watched.Changed += Refresh;
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_watched != null)
        {
            _watched.Changed -= Refresh;
        }
    }

    private void Refresh()
    {
        if (_image != null && sounds != null)
        {
            _image.Sprite = sounds.IsOn ? spriteOn : spriteOff;
        }
    }
}
