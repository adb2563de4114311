using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Rendering;
using TamoSubmodules.Ads;
using TamoSubmodules.App;

namespace Starlingrove.Game;

/// <summary>
/// The game's one scene, as the editor would have authored it. Its content waits inactive until the
/// container has run, so every component is injected before it is created.
/// </summary>
public sealed class StarlingroveScene
{
    /// <summary>World units from the centre to the top edge: 1920 reference pixels at 100 per unit.</summary>
    public const float CameraSize = 9.6f;

    private StarlingroveScene(Scene scene, BootStrapInstaller installer, SceneObject content)
    {
        Scene = scene;
        Installer = installer;
        Content = content;
    }

    public Scene Scene { get; }

    public BootStrapInstaller Installer { get; }

    /// <summary>The authored game objects, inactive until <see cref="Start"/>.</summary>
    public SceneObject Content { get; }

    public static StarlingroveScene Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var cameraObject = scene.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Color.FromHex("#F3E6FF");

        var context = scene.CreateObject("SceneContext");
        var installer = context.AddComponent<BootStrapInstaller>();
        var adsTemplate = new SceneObject("AdsService");
        adsTemplate.AddComponent<AdsService>();
        installer.SetTemplates(adsTemplate, null);

        var content = new SceneObject("Game");
        content.SetActive(false);
        new SceneObject("TitleScreen", content).AddComponent<TitleScreen>();
        scene.AddRoot(content);
        return new StarlingroveScene(scene, installer, content);
    }

    /// <summary>Runs the installer and the container, then brings the authored objects to life.</summary>
    public Container Start()
    {
        var container = new Container(Scene);
        container.Install(Installer);
        container.Build();
        container.InjectTree(Content);
        Content.SetActive(true);
        return container;
    }
}
