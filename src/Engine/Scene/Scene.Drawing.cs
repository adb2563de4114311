/*
 * Fills draw lists from the scene's renderers. BuildDrawList serves the scene's own DrawList: it
 * updates a reused context, sorts the renderers, lets the active ones add their draws and then
 * calls OnGui on the listed components. BuildWorldDrawList does the renderer part for another
 * target and view. Both sort the shared _renderers list in place, and an exception from one
 * component is reported without stopping the rest.
 */
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Engine;

public sealed partial class Scene
{
    private readonly List<Renderer> _renderers = [];
    private RenderContext? _renderContext;

    public IScreenSize ScreenSize => Services.Screen;

    /// <summary>The active camera with the lowest depth, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (var i = 0; i < _renderCameras.Count; i++)
            {
                var c = _renderCameras[i];
                // The comparison is strict, so among equal depths the camera registered first
                // wins: depths 1, 0, 0 give the second.
                if (c.IsActiveAndEnabled && (best == null || c.Depth < best.Depth))
                {
                    best = c;
                }
            }

            return best;
        }
    }

    private readonly List<Camera> _renderCameras = [];

    /// <summary>Rebuilds <see cref="DrawList"/>: world renderers, then overlays, then interface drawing.</summary>
    public void BuildDrawList()
    {
        DrawList.Clear();
        // Kept between calls because it is bound to this DrawList; the camera and the size are set
        // anew each time.
        _renderContext ??= new RenderContext(DrawList);
        var camera = MainCamera;
        _renderContext.Camera = camera;
        _renderContext.ScreenWidth = ScreenSize.Width;
        _renderContext.ScreenHeight = ScreenSize.Height;
        // Without a camera, the last background colour stays.
        if (camera != null)
        {
            BackgroundColor = camera.BackgroundColor;
        }

        // Sorted in place and kept between frames: nearly sorted already, so this is close to linear.
        SortForDrawing(_renderers);
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!r.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                r.Render(_renderContext);
            }
            catch (Exception ex)
            {
                Report(ex, r, "Render");
            }
        }

        // This list is not sorted: OnGui calls follow the order of registration.
        for (var i = 0; i < _guiList.Count; i++)
        {
            var c = _guiList[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                c.OnGui(_gui);
            }
            catch (Exception ex)
            {
                Report(ex, c, "OnGui");
            }
        }
    }

    /// <summary>
    /// Fills <paramref name="target"/> with the world renderers alone, seen through <paramref name="view"/>:
    /// no interface and no overlays. With <paramref name="under"/>, only renderers in that object's tree draw.
    /// </summary>
    public void BuildWorldDrawList(DrawList target, CameraView view, SceneObject? under = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.Clear();
        // A separate context keeps the view out of the one BuildDrawList reuses, where it would
        // win over the camera.
        var context = new RenderContext(target)
        {
            Camera = MainCamera,
            View = view,
            ScreenWidth = view.Width,
            ScreenHeight = view.Height,
        };
        SortForDrawing(_renderers);
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r.Queue != RenderQueue.World || !r.IsActiveAndEnabled || (under != null && !IsInTree(r.SceneObject, under)))
            {
                continue;
            }

            try
            {
                r.Render(context);
            }
            catch (Exception ex)
            {
                Report(ex, r, "Render");
            }
        }
    }

    /// <summary>
    /// Walks up from the object, so the root counts as inside its own tree and the cost is the
    /// object's depth.
    /// </summary>
    private static bool IsInTree(SceneObject o, SceneObject root)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (p == root)
            {
                return true;
            }
        }

        return false;
    }

    // Insertion sort: the order barely changes between frames, and it allocates nothing.
    private static void SortForDrawing(List<Renderer> items)
    {
        // Items before i are already in order. With sorting orders 0, 5, 3 in one queue, i = 2
        // takes out 3, moves 5 up one place, stops at 0 and puts 3 between them.
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(items[j], item))
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }

    /// <summary>
    /// The queue outranks the sorting order. Sequence grows with each registration, so it settles
    /// ties and keeps the result the same from frame to frame.
    /// </summary>
    private static bool DrawsAfter(Renderer a, Renderer b)
    {
        if (a.Queue != b.Queue)
        {
            return a.Queue > b.Queue;
        }

        if (a.SortingOrder != b.SortingOrder)
        {
            return a.SortingOrder > b.SortingOrder;
        }

        return a.Sequence > b.Sequence;
    }

    /// <summary>
    /// RunDestroys calls this; a renderer or camera list left out here would keep its destroyed
    /// entries.
    /// </summary>
    private void CompactRenderers()
    {
        Compact(_renderers);
        Compact(_renderCameras);
    }
}
