using Starlingrove.Engine.Services;

namespace Starlingrove.Monetization.Tests.Priority;

/// <summary>The real HTTP client, keeping the last request so a test can wait for the real answer.</summary>
internal sealed class RecordingWebRequest : IWebRequest
{
    private readonly HttpWebRequest _inner = new();

    public Task<WebResponse>? Last { get; private set; }

    public Task<WebResponse> GetAsync(Uri uri, TimeSpan timeout, CancellationToken cancellationToken = default)
    {
        Last = _inner.GetAsync(uri, timeout, cancellationToken);
        return Last;
    }
}
