using System.Globalization;
using System.Numerics;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Engine.Scripting;

/// <summary>
/// Whether a finger at a click's point would press its target: a script must not press what a
/// player could not, such as an item scrolled out of view or a button under an ad.
/// </summary>
internal sealed class ClickCheck
{
    private readonly List<RaycastResult> _hits = [];

    /// <summary>Null when the press would reach <paramref name="target"/>, else why not.</summary>
    public string? WhyNot(Scene scene, SceneObject target, Vector2 point)
    {
        var screen = scene.ScreenSize;
        var at = Where(point, screen.Height);
        if (point.X < 0f || point.Y < 0f || point.X >= screen.Width || point.Y >= screen.Height)
        {
            return $"its centre {at} is off screen";
        }

        for (var o = target.Parent; o != null; o = o.Parent)
        {
            if (o.GetComponent<ScrollRect>() is { Enabled: true, Viewport: { } viewport } && viewport.TryGetScreenRect(out var view) && !view.Contains(point))
            {
                return $"its centre {at} is outside the viewport of scroll view \"{o.Name}\"";
            }
        }

        var top = TopHit(scene, point);
        if (top == null || Related(top, target))
        {
            return null;
        }

        var onInterface = target.GetComponent<RectTransform>() != null;
        var taker = PressTaker(top);
        if (onInterface && taker != null && taker == PressTaker(target))
        {
            return null;
        }

        return $"its centre {at} is covered by \"{top.GetPath()}\", which would take the press";
    }

    // The object a press there goes to, as the event system picks it.
    private static SceneObject? PressTaker(SceneObject o) =>
        UiEvents.FindHandler<IPointerDownHandler>(o) ?? UiEvents.FindHandler<IPointerClickHandler>(o);

    // A hit on the target's own parts, or on what it is drawn over, leaves it uncovered.
    private static bool Related(SceneObject hit, SceneObject target) => IsWithin(hit, target) || IsWithin(target, hit);

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private SceneObject? TopHit(Scene scene, Vector2 point)
    {
        if (EventSystem.For(scene) is not { } events)
        {
            return null;
        }

        events.RaycastAll(point, _hits);
        var top = _hits.Count > 0 ? _hits[0].Object : null;
        _hits.Clear();
        return top;
    }

    // Window pixels from the top-left, as scripts give them.
    private static string Where(Vector2 p, int height) =>
        string.Create(CultureInfo.InvariantCulture, $"({p.X:0.#}, {height - p.Y:0.#})");
}
