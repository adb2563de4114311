namespace Starlingrove.TestSupport;

/// <summary>An ads service that only has a banner, put on screen and taken off by the test.</summary>
public sealed class BannerAdsStub(float bannerWidth) : AdsServiceStub
{
    /// <summary>Screen pixels; 0 while no banner is up.</summary>
    public float BannerHeight { get; private set; }

    public override bool IsBannerShowed => BannerHeight > 0f;

    /// <summary>Puts a banner of that many screen pixels on screen (0 takes it off) and tells the listeners.</summary>
    public void SetBanner(float heightPixels)
    {
        BannerHeight = heightPixels;
        RaiseBannerStateUpdated();
    }

    public override (float Width, float Height) GetBannerSize() => BannerHeight > 0f ? (bannerWidth, BannerHeight) : (0f, 0f);
}
