namespace Starlingrove.Engine.Rendering;

/// <summary>The pixel size the scene draws at.</summary>
public interface IScreenSize
{
    int Width { get; }

    int Height { get; }
}
