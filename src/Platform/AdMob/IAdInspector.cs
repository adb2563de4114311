namespace Starlingrove.Platform.AdMob;

/// <summary>The SDK's own inspector of ad requests, for the developer overlay.</summary>
public interface IAdInspector
{
    /// <summary><paramref name="onClosed"/> comes when it closes, with an error when it cannot open.</summary>
    void OpenAdInspector(Action<AdError?> onClosed);
}
