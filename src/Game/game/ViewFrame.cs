using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;

namespace Starlingrove.Game;

/// <summary>
/// On a group's view marker: the groups whose every item the view keeps whole on screen, worn or
/// not, so the framing does not jump when the player puts on a taller hat.
/// </summary>
public sealed class ViewFrame : Component
{
    public EquippableItemGroup[] groups = [];

    /// <summary>The world box around every picture of those items as <paramref name="doll"/> would wear them.</summary>
    public bool TryGetWorldBox(Doll doll, out Rect box)
    {
        ArgumentNullException.ThrowIfNull(doll);
        var found = false;
        float xMin = 0f, yMin = 0f, xMax = 0f, yMax = 0f;
        foreach (var group in groups)
        {
            if (group == null)
            {
                continue;
            }

            foreach (var item in group.items)
            {
                if (item == null || item.IsPlaceholder)
                {
                    continue;
                }

                // Girls' items hang under their girl's root; scene items keep their own placement.
                var girlRoot = item.GetComponent<GirlPlacement>()?.girlRoot;
                var girl = girlRoot == null ? null : doll.SceneObject.Find(girlRoot);
                var parts = item.SceneObject.Children;
                for (var i = 0; i < parts.Count; i++)
                {
                    var renderer = parts[i].GetComponent<SpriteRenderer>();
                    if (renderer?.Sprite == null)
                    {
                        continue;
                    }

                    var r = renderer.Bounds;
                    var min = new Vector3(r.XMin, r.YMin, 0f);
                    var max = new Vector3(r.XMax, r.YMax, 0f);
                    if (girl != null)
                    {
                        min = girl.TransformPoint(min);
                        max = girl.TransformPoint(max);
                    }

                    xMin = found ? MathF.Min(xMin, MathF.Min(min.X, max.X)) : MathF.Min(min.X, max.X);
                    yMin = found ? MathF.Min(yMin, MathF.Min(min.Y, max.Y)) : MathF.Min(min.Y, max.Y);
                    xMax = found ? MathF.Max(xMax, MathF.Max(min.X, max.X)) : MathF.Max(min.X, max.X);
                    yMax = found ? MathF.Max(yMax, MathF.Max(min.Y, max.Y)) : MathF.Max(min.Y, max.Y);
                    found = true;
                }
            }
        }

        box = found ? Rect.FromMinMax(xMin, yMin, xMax, yMax) : default;
        return found;
    }
}
