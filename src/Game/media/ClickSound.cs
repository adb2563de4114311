using Starlingrove.Engine;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

/// <summary>The plain press sound of a button whose action makes no sound of its own.</summary>
public sealed class ClickSound : Component
{
    public GameSounds? sounds;

    private Button? _button;

    // Subscribed for the button's whole life: a press that hides the button's own panel still sounds.
    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button != null)
        {
            _button.Clicked += OnClicked;
        }
    }

    protected override void OnDestroy()
    {
        if (_button != null)
        {
            _button.Clicked -= OnClicked;
        }
    }

    private void OnClicked() => sounds?.PlayButton();
}
