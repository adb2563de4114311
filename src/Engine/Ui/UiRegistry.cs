namespace Starlingrove.Engine.Ui;

/// <summary>The enabled canvases and event systems of one scene.</summary>
internal sealed class UiRegistry
{
    public List<Canvas> Canvases { get; } = [];

    public List<EventSystem> EventSystems { get; } = [];

    public static UiRegistry For(Scene scene) => scene.State<UiRegistry>();
}
