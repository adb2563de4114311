using Starlingrove.Engine;

namespace Starlingrove.Game.Tests.Checks;

[RequireComponents(typeof(Camera), typeof(SpriteRenderer))]
public class LinkedBase : CheckedComponent
{
    // Filled by linking, which writes private fields through reflection.
    [AutoLink]
#pragma warning disable CS0649
    private Camera? baseCamera;
#pragma warning restore CS0649

    public Camera? BaseCamera => baseCamera;
}
