using Starlingrove.Engine;

namespace Starlingrove.Game;

/// <summary>
/// The plain press sound of a button whose action makes no sound of its own. Bound ahead of the
/// button's other calls, so it is heard before an action that pauses audio (an ad) can cut it.
/// </summary>
public sealed class ClickSound : Component
{
    public GameSounds? sounds;

    /// <summary>The button's first stored call.</summary>
    public void Play() => sounds?.PlayButton();
}
