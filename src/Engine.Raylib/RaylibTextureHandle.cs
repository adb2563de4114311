using Raylib_cs;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>The GPU side of an engine texture; invalid when its PNG could not be decoded.</summary>
internal sealed class RaylibTextureHandle(Texture2D texture, bool isValid)
{
    public Texture2D Texture { get; } = texture;

    public bool IsValid { get; } = isValid;
}
