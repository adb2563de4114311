using Starlingrove.Engine;

namespace Starlingrove.Game.Tests.Wardrobe;

/// <summary>Runs an action inside the next frame's update, where destroys are deferred.</summary>
internal sealed class OnNextUpdate : Component
{
    public Action? Action;

    protected override void Update()
    {
        var action = Action;
        Action = null;
        action?.Invoke();
    }
}
