namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>
/// A laid-out text drawn white on transparent, premultiplied grey and alpha, two bytes a pixel.
/// The block's top-left corner sits at (<see cref="PadX"/>, <see cref="PadY"/>); marks may reach into the margin.
/// </summary>
internal sealed class TextBitmap(byte[] pixels, int width, int height, int padX, int padY)
{
    public byte[] Pixels { get; } = pixels;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public int PadX { get; } = padX;

    public int PadY { get; } = padY;

    /// <summary>Coverage 0–255 of one pixel.</summary>
    public byte CoverageAt(int x, int y) => Pixels[((y * Width) + x) * 2 + 1];
}
