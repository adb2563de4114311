using Starlingrove.Engine.Rendering;

namespace Starlingrove.Game.Wardrobe;

/// <summary>A doll the player can choose: its template (outside the scene) and the picture on its button.</summary>
public sealed record WardrobeDoll(string Id, Doll Template, Sprite? Preview);
