namespace Starlingrove.Engine.Services;

/// <summary>HTTP GET with the whole body kept.</summary>
public interface IWebRequest
{
    /// <summary>Never throws for network faults: they come back as a response with an error.</summary>
    Task<WebResponse> GetAsync(Uri uri, TimeSpan timeout, CancellationToken cancellationToken = default);
}
