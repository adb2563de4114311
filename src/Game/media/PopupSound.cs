using Starlingrove.Engine;

namespace Starlingrove.Game;

/// <summary>Plays the popup sound each time its object (a popup or dialog) is shown.</summary>
public sealed class PopupSound : Component
{
    public GameSounds? sounds;

    protected override void OnEnable() => sounds?.PlayPopup();
}
