using System.Numerics;
using System.Text.Json;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Services;

namespace Starlingrove.Game.Wardrobe;

/// <summary>
/// Wardrobe pictures by resource path, each read once. A failure comes back as a short reason, so
/// the caller can write one line that names the record too.
/// </summary>
internal sealed class WardrobeSprites(IResources resources)
{
    private const float PixelsPerUnit = 100f;

    private readonly Dictionary<string, (Texture? Texture, string? Problem)> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _plain = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PlacedSprite> _placed = new(StringComparer.Ordinal);

    /// <summary>A picture for the interface, whole.</summary>
    public Sprite? Load(string path, out string? problem)
    {
        if (_plain.TryGetValue(path, out var cached))
        {
            problem = null;
            return cached;
        }

        var texture = Texture(path, out problem);
        if (texture == null)
        {
            return null;
        }

        var sprite = new Sprite(Path.GetFileName(path), texture, null, null, PixelsPerUnit);
        _plain[path] = sprite;
        return sprite;
    }

    /// <summary>
    /// A picture drawn on <paramref name="canvas"/>, placed by its trim file so that it lands where it
    /// was drawn. Without a trim file the picture is the whole canvas.
    /// </summary>
    public PlacedSprite? LoadPlaced(string path, WardrobeCanvas canvas, out string? problem)
    {
        if (_placed.TryGetValue(path, out var cached))
        {
            problem = null;
            return cached;
        }

        var texture = Texture(path, out problem);
        if (texture == null)
        {
            return null;
        }

        var box = ReadTrimBox(path, out problem);
        if (problem != null)
        {
            return null;
        }

        PlacedSprite placed;
        if (box == null)
        {
            // Drawn larger than the canvas (a high-resolution render) still covers the canvas exactly.
            placed = new PlacedSprite(new Sprite(Path.GetFileName(path), texture, null, null, PixelsPerUnit * texture.Width / canvas.Width), Vector2.Zero);
        }
        else
        {
            var ppu = PixelsPerUnit * texture.Width / box.Width;
            var centre = new Vector2(box.X + (box.Width * 0.5f) - (box.CanvasWidth * 0.5f), (box.CanvasHeight * 0.5f) - (box.Y + (box.Height * 0.5f)));
            placed = new PlacedSprite(new Sprite(Path.GetFileName(path), texture, null, null, ppu), centre / PixelsPerUnit);
        }

        _placed[path] = placed;
        return placed;
    }

    private Texture? Texture(string path, out string? problem)
    {
        if (!_textures.TryGetValue(path, out var entry))
        {
            entry = Read(path);
            _textures[path] = entry;
        }

        problem = entry.Problem;
        return entry.Texture;
    }

    private (Texture?, string?) Read(string path)
    {
        var bytes = resources.LoadBytes(path);
        if (bytes == null)
        {
            return (null, "sprite file content/" + path + ".png is missing");
        }

        try
        {
            return (new Texture(path, bytes, () => resources.LoadBytes(path)), null);
        }
        catch (InvalidDataException)
        {
            return (null, "sprite file content/" + path + ".png is not a PNG image");
        }
    }

    private TrimBox? ReadTrimBox(string path, out string? problem)
    {
        problem = null;
        var text = resources.LoadText(path);
        if (text == null)
        {
            return null;
        }

        try
        {
            var box = JsonSerializer.Deserialize(text, WardrobeJson.Context.TrimBox);
            if (box == null || box.Width <= 0f || box.Height <= 0f || box.CanvasWidth <= 0f || box.CanvasHeight <= 0f)
            {
                problem = "trim file content/" + path + ".json has no positive width, height and canvas size";
                return null;
            }

            return box;
        }
        catch (JsonException ex)
        {
            problem = "trim file content/" + path + ".json does not parse: " + ex.Message;
            return null;
        }
    }
}
