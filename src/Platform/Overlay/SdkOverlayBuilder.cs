/*
 * Builds the overlay's object tree in a scene: one canvas, three stretched layers and the host
 * component that runs them. The host is returned with its references filled in, ready for views to
 * be created on its layers.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Overlay;

internal static class SdkOverlayBuilder
{
    public const string RootName = "SdkOverlay";

    public static SdkOverlayHost Build(Scene scene, SdkRuntime simulation, ManualTimeProvider? drivenClock, SdkStandIns standIns)
    {
        var canvas = UiBuilder.CreateCanvas(scene, RootName, new Vector2(1080f, 1920f), 0f, SdkOverlayHost.CanvasSortingOrder);
        canvas.SceneObject.GetComponent<CanvasScaler>()!.MatchMode = ScreenMatchMode.Expand;
        var root = canvas.SceneObject;

        // Later layers draw on top: banners, then full-screen ads, then dialogs.
        var banners = root.CreateStretched("SdkBanners").SceneObject;
        var fullScreen = root.CreateStretched("SdkFullScreen").SceneObject;
        var dialogs = root.CreateStretched("SdkDialogs").SceneObject;

        // The host goes on the canvas's own object because its Canvas property looks the canvas up
        // there.
        var host = root.AddComponent<SdkOverlayHost>();
        host.Simulation = simulation;
        // When this is null, the host's Update neither advances a clock nor runs held callbacks.
        host.DrivenClock = drivenClock;
        host.StandIns = standIns;
        host.BannerLayer = banners;
        host.FullScreenLayer = fullScreen;
        host.DialogLayer = dialogs;
        return host;
    }
}
