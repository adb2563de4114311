namespace Starlingrove.Platform.EngineAds;

public sealed class EngineAdsBannerLoadOptions
{
    public Action? LoadCallback { get; set; }

    /// <summary>Called with the error's message.</summary>
    public Action<string>? ErrorCallback { get; set; }
}
