using Starlingrove.Engine;
using TamoSubmodules.Ads.Layout;

namespace TamoSubmodules.Ads.CrossPromo;

/// <summary>Measures a house-ad banner in screen pixels, for the layout that keeps clear of it.</summary>
public sealed class CrossPromoAdsBannerSize : Component
{
    /// <summary>Banner height in canvas units.</summary>
    [Stored]
    private float _bannerHeight;

    private readonly CanvasInfo _canvasInfo = new();

    public float BannerHeight
    {
        get => _bannerHeight;
        set => _bannerHeight = value;
    }

    /// <summary>Screen width and banner height, in pixels.</summary>
    public (float Width, float Height) GetBannerSize()
    {
        _canvasInfo.Init(this);
        return (ActiveScene.ScreenSize.Width, _bannerHeight * _canvasInfo.canvas2pixels);
    }
}
