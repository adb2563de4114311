using System.Runtime.CompilerServices;

namespace Starlingrove.Engine.Ui;

/// <summary>The enabled canvases and event systems of one scene.</summary>
internal sealed class UiRegistry
{
    private static readonly ConditionalWeakTable<Scene, UiRegistry> Registries = new();

    public List<Canvas> Canvases { get; } = [];

    public List<EventSystem> EventSystems { get; } = [];

    public static UiRegistry For(Scene scene) => Registries.GetValue(scene, static _ => new UiRegistry());

    public static bool TryGet(Scene scene, out UiRegistry registry) => Registries.TryGetValue(scene, out registry!);
}
