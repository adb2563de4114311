/*
 * Scrolls the group and item lists from arrow buttons. Each handler passes its list and a signed
 * speed to Nudge, which moves the view off its end and then adds the speed to the velocity already
 * there, so quick presses build up.
 */
using System.Numerics;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

public sealed partial class GameDressUp
{
    /// <summary>Interface units per second an arrow button adds to a list's scrolling speed.</summary>
    public const float SCROLL_BUTTON_SPEED = 500f;

    /// <summary>
    /// Signs run against the named direction: up subtracts on Y and left adds on X.
    /// </summary>
    public void ScrollUpItemGroupsList() => Nudge(scrollRectItemGroups, new Vector2(0f, -SCROLL_BUTTON_SPEED));

    public void ScrollDownItemGroupsList() => Nudge(scrollRectItemGroups, new Vector2(0f, SCROLL_BUTTON_SPEED));

    public void ScrollLeftItemGroupsList() => Nudge(scrollRectItemGroups, new Vector2(SCROLL_BUTTON_SPEED, 0f));

    public void ScrollRightItemGroupsList() => Nudge(scrollRectItemGroups, new Vector2(-SCROLL_BUTTON_SPEED, 0f));

    public void ScrollUpItemsList() => Nudge(scrollRectItems, new Vector2(0f, -SCROLL_BUTTON_SPEED));

    public void ScrollDownItemsList() => Nudge(scrollRectItems, new Vector2(0f, SCROLL_BUTTON_SPEED));

    public void ScrollLeftItemsList() => Nudge(scrollRectItems, new Vector2(SCROLL_BUTTON_SPEED, 0f));

    public void ScrollRightItemsList() => Nudge(scrollRectItems, new Vector2(-SCROLL_BUTTON_SPEED, 0f));

    /// <summary>
    /// Pulls the view a hair off an end of its longer side: a view resting exactly at an end would
    /// otherwise not start moving.
    /// </summary>
    public static void CorrectScrollPosToWorkAroundEngineBugFor(ScrollRect scroll)
    {
        ArgumentNullException.ThrowIfNull(scroll);
        var rt = scroll.GetComponent<RectTransform>();
        if (rt == null)
        {
            return;
        }

        var size = rt.Rect.Size;
        // The view's own shape picks the axis, not the arrow pressed; a square view counts as
        // vertical. A position of 1 becomes 0.9999, while 0.5 stays as it is.
        if (size.X > size.Y)
        {
            scroll.HorizontalNormalizedPosition = Math.Clamp(scroll.HorizontalNormalizedPosition, 0.0001f, 0.9999f);
        }
        else
        {
            scroll.VerticalNormalizedPosition = Math.Clamp(scroll.VerticalNormalizedPosition, 0.0001f, 0.9999f);
        }
    }

    private static void Nudge(ScrollRect? scroll, Vector2 change)
    {
        if (scroll == null)
        {
            return;
        }

        // Must come before the velocity change, or a view resting at its end would not start
        // moving.
        CorrectScrollPosToWorkAroundEngineBugFor(scroll);
        scroll.Velocity += change;
    }
}
