using Starlingrove.Engine;
using TamoSubmodules.Layout;

namespace Starlingrove.Game;

/// <summary>
/// Lets the wardrobe's background pictures span the whole window, whatever its shape: they are
/// painted for a tall phone and would leave bare edges on a wide one.
/// </summary>
public static class FullScreenBackgrounds
{
    /// <summary>
    /// Gives every picture of every background item a scale that spans the view's width at
    /// <paramref name="cameraSize"/>; pass the widest view the camera frames so that every view is
    /// covered. While dressing, the screen widens the worn one further wherever a view needs it.
    /// </summary>
    public static void Apply(WardrobeContent wardrobe, float cameraSize)
    {
        ArgumentNullException.ThrowIfNull(wardrobe);
        foreach (var item in wardrobe.Items.Values)
        {
            if (Array.IndexOf(item.neededSlots, Slot.BackgroundPicture) < 0)
            {
                continue;
            }

            var parts = item.SceneObject.Children;
            for (var i = 0; i < parts.Count; i++)
            {
                var sprite = parts[i].GetComponent<SpriteRenderer>()?.Sprite;
                if (sprite != null && parts[i].GetComponent<WorldSpriteFullScreen>() == null)
                {
                    var fit = parts[i].AddComponent<WorldSpriteFullScreen>();
                    fit.SpriteSize = sprite.Region.Size;
                    fit.PixelsPerUnit = sprite.PixelsPerUnit;
                    fit.CameraSize = cameraSize;
                }
            }
        }
    }

    /// <summary>The largest half-height among the default view and the groups' views.</summary>
    public static float WidestView(WardrobeContent wardrobe, float defaultSize)
    {
        ArgumentNullException.ThrowIfNull(wardrobe);
        var widest = defaultSize;
        foreach (var group in wardrobe.Groups.Values)
        {
            var view = group.SceneObject.GetComponentInChildren<Camera>(includeInactive: true);
            if (view != null && view.OrthographicSize > widest)
            {
                widest = view.OrthographicSize;
            }
        }

        return widest;
    }
}
