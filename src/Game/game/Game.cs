using Starlingrove.Engine.Input;

namespace Starlingrove.Game;

/// <summary>Base of a playing screen: the back key and the close button leave the game.</summary>
public abstract class Game : CheckedComponent
{
    /// <summary>Quits the application; bound to a close button.</summary>
    public void OnClosePressed() => ActiveScene.Services.Application.Quit();

    protected override void OnAwake() => base.OnAwake();

    protected override void Update()
    {
        // The phone's back key arrives as escape on the desktop.
        if (Input.GetKeyDown(Key.Escape))
        {
            OnClosePressed();
        }
    }
}
