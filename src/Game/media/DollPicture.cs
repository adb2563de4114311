using Starlingrove.Engine;
using Starlingrove.Engine.Rendering;
using Starlingrove.Platform.Gallery;

namespace Starlingrove.Game;

/// <summary>
/// Saved pictures show the current doll, both girls and the scene they wear, framed on all of it
/// whatever the camera is zoomed on. Backdrops are drawn but not framed: they reach far past the scene.
/// </summary>
public sealed class DollPicture : PictureSubject
{
    public GameDressUp? dressUp;

    private readonly List<SpriteRenderer> _parts = [];

    public override SceneObject? PictureRoot => dressUp?.CurrentDoll?.SceneObject;

    public override bool TryGetPictureBounds(out Rect bounds)
    {
        bounds = default;
        var root = PictureRoot;
        if (root == null || !root.ActiveInHierarchy)
        {
            return false;
        }

        var found = false;
        float xMin = 0f, yMin = 0f, xMax = 0f, yMax = 0f;
        root.GetComponentsInChildren(_parts);
        foreach (var part in _parts)
        {
            if (part.Sprite == null || !part.IsActiveAndEnabled || part.Color.A <= 0f || IsBackdrop(part))
            {
                continue;
            }

            var b = part.Bounds;
            xMin = found ? Math.Min(xMin, b.XMin) : b.XMin;
            yMin = found ? Math.Min(yMin, b.YMin) : b.YMin;
            xMax = found ? Math.Max(xMax, b.XMax) : b.XMax;
            yMax = found ? Math.Max(yMax, b.YMax) : b.YMax;
            found = true;
        }

        _parts.Clear();
        bounds = Rect.FromMinMax(xMin, yMin, xMax, yMax);
        return found;
    }

    private static bool IsBackdrop(SpriteRenderer part) =>
        part.GetComponentInParent<EquippableItem>() is { } item && Array.IndexOf(item.neededSlots, Slot.BackgroundPicture) >= 0;
}
