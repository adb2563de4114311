using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Services;
using Starlingrove.Game.Wardrobe;

namespace Starlingrove.Game.Composition;

/// <summary>
/// Makes the game's scene one piece of the title's work at a time, the title first, so a window can
/// present the title and its filling bar between the pieces instead of nothing until all is made.
/// </summary>
public sealed class StarlingroveLoading
{
    private readonly Scene _scene;
    private readonly SceneObject _titleCamera;
    private readonly Task<WardrobeContent> _wardrobeLoad;
    private readonly Action<Container>? _bindSdks;
    private WardrobeContent? _wardrobe;

    private StarlingroveLoading(Scene scene, Action<Container>? bindSdks, Task<WardrobeContent>? wardrobe)
    {
        _scene = scene;
        _bindSdks = bindSdks;
        // Texts are translated as objects are made, and the making reaches this scene's state.
        using var building = scene.AsCurrent();
        Title = StarlingroveScene.ShowTitle(scene, out _titleCamera);
        var resources = scene.Services.Resources;
        _wardrobeLoad = wardrobe ?? StartReadingWardrobe(resources);
    }

    /// <summary>
    /// Puts the title, with an empty bar, into the scene; nothing else is made yet. The wardrobe
    /// makes objects outside any scene from the resources alone, so it can be read on the pool (by
    /// <see cref="StartReadingWardrobe"/>, or here) while the main thread does other work.
    /// <paramref name="bindSdks"/> binds the phone SDKs the framework talks to, in the last piece;
    /// without it the pieces stop once the interface is made.
    /// </summary>
    public static StarlingroveLoading Begin(Scene scene, Action<Container>? bindSdks = null, Task<WardrobeContent>? wardrobe = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return new(scene, bindSdks, wardrobe);
    }

    /// <summary>Reads the wardrobe on the pool; <paramref name="resources"/> must take reads from other threads meanwhile.</summary>
    public static Task<WardrobeContent> StartReadingWardrobe(IResources resources) => Task.Run(() => WardrobeLoader.Load(resources));

    public TitleScreen Title { get; }

    /// <summary>The built scene, once the interface is made; its services run in the last step.</summary>
    public StarlingroveScene? Game { get; private set; }

    /// <summary>The scene's container, once the last step has run it.</summary>
    public Container? Container { get; private set; }

    public bool IsDone => Container != null;

    /// <summary>Does the next piece of <see cref="TitleScreen.Work"/>; nothing once all is done.</summary>
    /// <exception cref="WardrobeException">The wardrobe data gives no list or no doll to play with.</exception>
    /// <exception cref="InvalidOperationException">The services are due and no SDK binding was given.</exception>
    public void Step()
    {
        using var building = _scene.AsCurrent();
        if (_wardrobe == null)
        {
            _wardrobe = _wardrobeLoad.GetAwaiter().GetResult();
            Title.Done("content");
        }
        else if (Game == null)
        {
            Game = StarlingroveScene.BuildInterface(_scene, _wardrobe, Title, _titleCamera);
        }
        else
        {
            Container ??= Game.Start(_bindSdks ?? throw new InvalidOperationException("the services are due and no SDK binding was given"));
        }
    }
}
