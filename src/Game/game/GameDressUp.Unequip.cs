using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Physics2D;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Game;

public sealed partial class GameDressUp
{
    private readonly List<Collider2D> _tapColliders = [];

    /// <summary>A touch on the world: offers to take off the worn item drawn frontmost under it.</summary>
    public void HandleOnTouchDownEvent(Vector3 tapPos)
    {
        var item = EquippableItem.GetEquippableItemToWhichSpriteBelongs(GetFrontmostSpriteAtTapPos(tapPos));
        if (item == null || doll == null || !doll.HasDisplayedItemEquipped(item) || !CanUnequipItemWithoutReplacement(item))
        {
            return;
        }

        displayedItemToUnequip = item;
        popupUnequipQ?.SetActive(true);
        Sprite? sprite = null;
        var color = Color.White;
        item.GetIcon(ref sprite, ref color);
        if (imgItemToUnequip != null)
        {
            imgItemToUnequip.Sprite = sprite;
            imgItemToUnequip.Color = color;
        }
    }

    public SpriteRenderer? GetFrontmostSpriteAtTapPos(Vector3 tapPos)
    {
        if (camera == null || Scene == null)
        {
            return null;
        }

        var world = camera.ScreenToWorldPoint(tapPos);
        Physics2DQuery.OverlapPointAll(Scene, new Vector2(world.X, world.Y), _tapColliders);
        var frontmost = GetFrontmostSpriteFromColliders(_tapColliders);
        _tapColliders.Clear();
        return frontmost;
    }

    /// <summary>The renderer with the highest sorting order among the colliders' objects; the earlier one on a tie.</summary>
    public static SpriteRenderer? GetFrontmostSpriteFromColliders(IReadOnlyList<Collider2D> colliders)
    {
        ArgumentNullException.ThrowIfNull(colliders);
        SpriteRenderer? kept = null;
        for (var i = 0; i < colliders.Count; i++)
        {
            var renderer = colliders[i]?.GetComponent<SpriteRenderer>();
            if (renderer != null && (kept == null || renderer.SortingOrder > kept.SortingOrder))
            {
                kept = renderer;
            }
        }

        return kept;
    }

    /// <summary>The take-off question's answer buttons: yes takes the item off, no leaves it on.</summary>
    public void OnUnequipItemA(bool wantsToUnequip)
    {
        popupUnequipQ?.SetActive(false);
        if (wantsToUnequip && doll != null)
        {
            doll.UnequipDisplayedItem(displayedItemToUnequip);
            RefreshEquipStateOfItemsPanel();
            sounds?.PlayUnequip();
        }
        else
        {
            sounds?.PlayButton();
        }

        displayedItemToUnequip = null;
    }
}
