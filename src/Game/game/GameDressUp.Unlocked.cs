/*
 * Puts a newly unlocked item on the doll by listening to the scene's Locking between OnEnable and
 * OnDisable.
 */
using Starlingrove.Engine;

namespace Starlingrove.Game;

public sealed partial class GameDressUp
{
    /// <summary>
    /// Holds the instance subscribed to, so the handler is removed from that same one whatever
    /// Unlocks returns later.
    /// </summary>
    private Locking? _unlockSource;

    /// <summary>An item just paid for with a video goes straight onto the doll.</summary>
    public void PutOnUnlockedItem(SceneObject lockOverlay)
    {
        ArgumentNullException.ThrowIfNull(lockOverlay);
        // The overlay's parent is the item button, whose index is also the item's.
        var i = lockOverlay.Parent == null ? -1 : btnItems.IndexOf(lockOverlay.Parent);
        if (doll == null || i < 0 || i >= itemsInSelectedGroup.Length)
        {
            return;
        }

        var item = itemsInSelectedGroup[i];
        // Toggling a worn item would take it off.
        if (item != null && !doll.HasItemEquipped(item))
        {
            ToggleItemEquippedState(item);
        }
    }

    private void ListenForUnlocks()
    {
        _unlockSource = Unlocks;
        if (_unlockSource != null)
        {
            _unlockSource.ItemUnlocked += PutOnUnlockedItem;
        }
    }

    private void StopListeningForUnlocks()
    {
        if (_unlockSource != null)
        {
            _unlockSource.ItemUnlocked -= PutOnUnlockedItem;
            _unlockSource = null;
        }
    }
}
