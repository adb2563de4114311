using System.Numerics;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Services;

namespace Starlingrove.Engine;

/// <summary>Textures and sprites from resources, loaded once and shared.</summary>
public sealed class Assets(IResources resources)
{
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);

    public IResources Resources { get; } = resources;

    /// <summary>The texture of a PNG resource, or null (logged once) when missing or not a PNG.</summary>
    public Texture? LoadTexture(string path)
    {
        if (_textures.TryGetValue(path, out var cached))
        {
            return cached;
        }

        Texture? texture = null;
        var bytes = Resources.LoadBytes(path);
        if (bytes == null)
        {
            Log.Warning($"assets: no image resource {path}");
        }
        else
        {
            try
            {
                texture = new Texture(path, bytes, () => Resources.LoadBytes(path));
            }
            catch (InvalidDataException ex)
            {
                Log.Warning($"assets: {ex.Message}");
            }
        }

        _textures[path] = texture;
        return texture;
    }

    /// <summary>The whole texture as a sprite, or null when the texture is missing.</summary>
    public Sprite? LoadSprite(string path, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        var texture = LoadTexture(path);
        return texture == null ? null : new Sprite(Path.GetFileName(path), texture, null, pivot, pixelsPerUnit);
    }
}
