using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Game.Wardrobe;

namespace Starlingrove.Game;

/// <summary>
/// Makes the game's scene one piece of the title's work at a time, the title first, so a window can
/// present the title and its filling bar between the pieces instead of nothing until all is made.
/// </summary>
public sealed class StarlingroveLoading
{
    private readonly Scene _scene;
    private readonly SceneObject _titleCamera;
    private WardrobeContent? _wardrobe;

    private StarlingroveLoading(Scene scene)
    {
        _scene = scene;
        Title = StarlingroveScene.ShowTitle(scene, out _titleCamera);
    }

    /// <summary>Puts the title, with an empty bar, into the scene; nothing else is made yet.</summary>
    public static StarlingroveLoading Begin(Scene scene) => new(scene);

    public TitleScreen Title { get; }

    /// <summary>The built scene, once the interface is made; its services run in the last step.</summary>
    public StarlingroveScene? Game { get; private set; }

    /// <summary>The scene's container, once the last step has run it.</summary>
    public Container? Container { get; private set; }

    public bool IsDone => Container != null;

    /// <summary>Does the next piece of <see cref="TitleScreen.Work"/>; nothing once all is done.</summary>
    /// <exception cref="WardrobeException">The wardrobe data gives no list or no doll to play with.</exception>
    public void Step()
    {
        if (_wardrobe == null)
        {
            _wardrobe = StarlingroveScene.LoadContent(_scene, Title);
        }
        else if (Game == null)
        {
            Game = StarlingroveScene.BuildInterface(_scene, _wardrobe, Title, _titleCamera);
        }
        else
        {
            Container ??= Game.Start();
        }
    }
}
