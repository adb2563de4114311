using Starlingrove.Engine;

namespace Starlingrove.Game.Tests.Checks;

[RequireComponents(typeof(TextRenderer))]
public sealed class Linked : LinkedBase
{
    [AutoLink]
    public SpriteRenderer? firstSprite;

    [AutoLink]
    [CanBeEmpty]
    public SpriteRenderer[] sprites = [];

    [AutoLink]
    public TextRenderer? text;

    // A base class of a required type is not required itself.
    [AutoLink]
    public Renderer? anyRenderer;

    public Camera? unmarked;
}
