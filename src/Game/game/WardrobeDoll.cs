using Starlingrove.Engine.Rendering;

namespace Starlingrove.Game;

/// <summary>A doll the player can choose: its template (outside the scene) and the picture on its button.</summary>
public sealed record WardrobeDoll(string Id, Doll Template, Sprite? Preview)
{
    /// <summary>Each girl standing, first girl first; a girl without a picture is left out.</summary>
    public Sprite[] GirlPreviews { get; init; } = [];

    /// <summary>Each girl's face, cut from her picture, by girl canvas name.</summary>
    public IReadOnlyDictionary<string, Sprite> Faces { get; init; } = new Dictionary<string, Sprite>();
}
