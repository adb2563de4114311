/*
 * Carries optional callbacks that ShowBanner stores and later shows, hides and clicks read.
 */
namespace Starlingrove.Platform.EngineAds;

public sealed class EngineAdsBannerShowOptions
{
    public Action? ClickCallback { get; set; }

    public Action? HideCallback { get; set; }

    public Action? ShowCallback { get; set; }
}
