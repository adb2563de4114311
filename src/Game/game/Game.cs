using Starlingrove.Engine.Input;
using TamoSubmodules.App;

namespace Starlingrove.Game;

/// <summary>Base of a playing screen: the back key and the close button leave the game, past the parental gate.</summary>
public abstract class Game : CheckedComponent
{
    /// <summary>Quits the application once a grown-up passes the gate; bound to a close button.</summary>
    public void OnClosePressed() => ParentalGateCheck.Before(Scene, Quit);

    protected override void OnAwake() => base.OnAwake();

    protected override void Update()
    {
        // The phone's back key arrives as escape on the desktop; on an open gate it steps back out.
        if (Input.GetKeyDown(Key.Escape))
        {
            var gate = Scene?.FindObjectOfType<IParentalGate>(includeInactive: true);
            if (gate is { IsOpen: true })
            {
                gate.Cancel();
            }
            else
            {
                OnClosePressed();
            }
        }
    }

    private void Quit() => ActiveScene.Services.Application.Quit();
}
