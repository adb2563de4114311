namespace Starlingrove.Engine.Ui;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Only the left <see cref="Image.FillAmount"/> part of the sprite and rectangle.</summary>
    Filled,
}
