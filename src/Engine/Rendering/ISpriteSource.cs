namespace Starlingrove.Engine.Rendering;

/// <summary>A component that shows a sprite.</summary>
public interface ISpriteSource
{
    Rendering.Sprite? DisplayedSprite { get; }
}
