using System.Numerics;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Game.Wardrobe;

/// <summary>A trimmed sprite and where its centre lies from its canvas's centre, in world units at scale 1.</summary>
internal readonly record struct PlacedSprite(Sprite Sprite, Vector2 Offset);
