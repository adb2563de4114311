using Starlingrove.Engine.Rendering;

namespace Starlingrove.Engine;

/// <summary>A component that adds draws to the frame's list, ordered by queue then sorting order.</summary>
public abstract class Renderer : Component
{
    /// <summary>Higher draws later (on top) within its queue; equal orders keep creation order.</summary>
    public int SortingOrder;

    public virtual RenderQueue Queue => RenderQueue.World;

    protected internal abstract void Render(RenderContext context);
}
