using Starlingrove.Engine;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

/// <summary>Equips an item button's lock overlay with its exit animation and its press.</summary>
public static class LockOverlay
{
    public const string SPARKLE_NAME = "UnlockSparkle";

    /// <summary>
    /// Gives <paramref name="overlay"/> an animator and the exit animation of <paramref name="lockIcon"/>
    /// (its animator boolean "StarExit"). With <paramref name="locking"/>, the overlay's button (added
    /// if missing) opens the unlock dialog, passing the overlay itself; a template copy passes the
    /// copy. With <paramref name="sparkle"/>, a flash is added as the overlay's last child.
    /// </summary>
    public static LockOverlayExitAnimation Configure(SceneObject overlay, SceneObject lockIcon, Locking? locking = null, Sprite? sparkle = null)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        ArgumentNullException.ThrowIfNull(lockIcon);
        if (overlay.GetComponent<Animator>() == null)
        {
            overlay.AddComponent<Animator>();
        }

        var exit = overlay.GetComponent<LockOverlayExitAnimation>() ?? overlay.AddComponent<LockOverlayExitAnimation>();
        var flash = exit.sparkle;
        if (sparkle != null && flash == null)
        {
            flash = overlay.CreateStretched(SPARKLE_NAME).SceneObject.AddImage(sparkle, raycastTarget: false);
        }

        exit.SetTargets(lockIcon, flash);

        if (locking != null)
        {
            var button = overlay.GetComponent<Button>() ?? overlay.AddButton();
            if (!IsBound(button, locking))
            {
                button.Bind(locking, nameof(Locking.BtnLock), overlay);
            }
        }

        return exit;
    }

    private static bool IsBound(Button button, Locking locking)
    {
        for (var i = 0; i < button.OnClick.Count; i++)
        {
            var b = button.OnClick[i];
            if (b.Target == locking && b.Method == nameof(Locking.BtnLock))
            {
                return true;
            }
        }

        return false;
    }
}
