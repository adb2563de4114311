/*
 * Names the seven screen spots for a banner; EngineAdsSdk maps each to a simulation anchor.
 */
namespace Starlingrove.Platform.EngineAds;

public enum EngineAdsBannerPosition
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    BottomLeft = 3,
    BottomCenter = 4,
    BottomRight = 5,
    Center = 6,
}
