using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Physics2D;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

public sealed partial class GameDressUp
{
    // Between the bubble's tail and the finger, in the bubble's parent's units.
    private const float BubbleTailGap = 16f;

    private readonly List<Collider2D> _tapColliders = [];
    private long _bubbleAimedFrame = -1;

    /// <summary>
    /// A touch on the world: offers to take off the worn item drawn frontmost under it, in a bubble
    /// next to the finger; a touch on anything else closes an open question.
    /// </summary>
    public void HandleOnTouchDownEvent(Vector3 tapPos)
    {
        var item = EquippableItem.GetEquippableItemToWhichSpriteBelongs(GetFrontmostSpriteAtTapPos(tapPos));
        if (item == null || doll == null || !doll.HasDisplayedItemEquipped(item) || !CanUnequipItemWithoutReplacement(item))
        {
            CloseUnequipQuestion();
            return;
        }

        displayedItemToUnequip = item;
        popupUnequipQ?.SetActive(true);
        PlaceUnequipBubble(new Vector2(tapPos.X, tapPos.Y));
        _bubbleAimedFrame = Clock.FrameCount;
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

        // Only the copy the bubble shows, and only while this doll still wears it.
        if (wantsToUnequip && doll != null && displayedItemToUnequip != null && doll.HasDisplayedItemEquipped(displayedItemToUnequip))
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

    /// <summary>Closes the take-off question without an answer.</summary>
    public void CloseUnequipQuestion()
    {
        popupUnequipQ?.SetActive(false);
        displayedItemToUnequip = null;
    }

    // A press on the interface never reaches the touch handler; outside the bubble it closes it too.
    private void CloseBubbleOnPressElsewhere()
    {
        if (popupUnequipQ == null || !popupUnequipQ.ActiveSelf || _bubbleAimedFrame == Clock.FrameCount)
        {
            return;
        }

        var input = Input;
        Vector2 pointer;
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            if (touch.Phase != Engine.Input.TouchPhase.Began)
            {
                return;
            }

            pointer = touch.Position;
        }
        else if (input.GetMouseButtonDown(0))
        {
            pointer = input.MousePosition;
        }
        else
        {
            return;
        }

        var bubble = popupUnequipQ.GetComponent<RectTransform>();
        if (bubble == null || !bubble.ContainsScreenPoint(pointer))
        {
            CloseUnequipQuestion();
        }
    }

    /// <summary>Puts the bubble's tail at the finger, moved as little as needed to stay inside its area.</summary>
    private void PlaceUnequipBubble(Vector2 screen)
    {
        var bubble = popupUnequipQ?.GetComponent<RectTransform>();
        var area = popupUnequipQ?.Parent?.GetComponent<RectTransform>();
        if (bubble == null || area == null || !area.ScreenToLocalPoint(screen, out var tap))
        {
            return;
        }

        var rect = area.Rect;
        var half = bubble.Rect.Size * 0.5f;
        var centre = tap + new Vector2(0f, half.Y + BubbleTailGap);
        centre.X = ClampInside(centre.X, rect.XMin + half.X, rect.XMax - half.X);
        centre.Y = ClampInside(centre.Y, rect.YMin + half.Y, rect.YMax - half.Y);
        bubble.AnchoredPosition = centre - rect.Center;
    }

    // An area too small for the bubble centres it.
    private static float ClampInside(float value, float min, float max) =>
        min > max ? (min + max) * 0.5f : Math.Clamp(value, min, max);
}
