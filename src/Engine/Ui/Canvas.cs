using System.Numerics;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Engine.Ui;

/// <summary>
/// A screen-covering interface layer drawn over the world. It draws its subtree in hierarchy order
/// (parents first, later siblings on top); an optional <see cref="CanvasScaler"/> on the same object
/// sets how many pixels a canvas unit covers. Higher <see cref="Renderer.SortingOrder"/> draws on top
/// and is ray-cast first. A canvas inside another canvas is drawn as part of the outer one.
/// </summary>
public sealed class Canvas : Renderer
{
    public override RenderQueue Queue => RenderQueue.Overlay;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = SceneObject.GetComponent<CanvasScaler>();
            if (scaler == null || Scene == null)
            {
                return 1f;
            }

            var screen = Scene.ScreenSize;
            return scaler.ComputeScaleFactor(screen.Width, screen.Height);
        }
    }

    /// <summary>The canvas rectangle in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var f = RootFrame();
            return f.Rect.Size;
        }
    }

    /// <summary>True when no canvas lies above this one; only those draw and take ray-casts.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var p = SceneObject.Parent; p != null; p = p.Parent)
            {
                if (p.GetComponent<Canvas>() != null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>
    /// Appends the graphics hit at a screen point, topmost first. Masks cut off their children, and
    /// graphics with ray-cast targeting off are passed through.
    /// </summary>
    public void Raycast(Vector2 screenPosition, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (IsActiveAndEnabled && IsRootCanvas)
        {
            CanvasWalker.Raycast(this, screenPosition, results);
        }
    }

    internal UiFrame RootFrame()
    {
        var scene = Scene;
        if (scene == null)
        {
            return UiFrame.Detached;
        }

        var screen = scene.ScreenSize;
        var scale = ScaleFactor;
        return UiFrame.ForCanvas(screen.Width, screen.Height, scale > 0f && float.IsFinite(scale) ? scale : 1f);
    }

    protected internal override void OnEnable() => UiRegistry.For(ActiveScene).Canvases.Add(this);

    protected internal override void OnDisable() => UiRegistry.For(ActiveScene).Canvases.Remove(this);

    protected internal override void Render(RenderContext context)
    {
        if (IsRootCanvas)
        {
            CanvasWalker.Draw(this, context.DrawList);
        }
    }
}
