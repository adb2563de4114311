namespace Starlingrove.Platform.Simulation;

/// <summary>
/// Where the stand-ins' own screens are drawn: the overlay once a scene is attached. Called on the
/// main thread only.
/// </summary>
internal interface ISdkOverlay
{
    void AddBanner(BannerSlot slot);

    void ShowFullScreen(FullScreenAdSession session);

    void ShowInspector(Action onClosed);
}
