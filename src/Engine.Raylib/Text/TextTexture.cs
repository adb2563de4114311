using Raylib_cs;

namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>A text drawn once into a texture, with where its block sits inside it.</summary>
internal sealed class TextTexture(Texture2D texture, int padX, int padY)
{
    public Texture2D Texture { get; } = texture;

    public int PadX { get; } = padX;

    public int PadY { get; } = padY;

    /// <summary>The frame it was last drawn in; textures left undrawn for a while are freed.</summary>
    public long LastUsed { get; set; }
}
