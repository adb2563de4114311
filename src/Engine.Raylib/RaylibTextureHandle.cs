using Raylib_cs;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>
/// The GPU side of an engine texture; invalid when its PNG could not be decoded. A texture only ever
/// drawn small is kept from a smaller mipmap level up, so <see cref="Level"/> says how many levels
/// were left out and source rectangles are scaled by <see cref="ScaleX"/> and <see cref="ScaleY"/>.
/// </summary>
internal sealed class RaylibTextureHandle(Texture2D texture, bool isValid, int level, float scaleX, float scaleY)
{
    public RaylibTextureHandle(Texture2D texture, bool isValid)
        : this(texture, isValid, 0, 1f, 1f)
    {
    }

    public Texture2D Texture { get; } = texture;

    public bool IsValid { get; } = isValid;

    public int Level { get; } = level;

    public float ScaleX { get; } = scaleX;

    public float ScaleY { get; } = scaleY;

    /// <summary>What its levels take on the GPU (under a software renderer, in this process).</summary>
    public long GpuBytes { get; } = isValid ? TextureImage.ChainBytes(texture.Width, texture.Height, 0, Math.Max(1, texture.Mipmaps)) * 4 : 0;

    /// <summary>The cache's frame count when it was last drawn.</summary>
    public long LastDrawnFrame { get; set; }
}
