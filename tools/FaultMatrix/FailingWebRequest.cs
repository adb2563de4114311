using Starlingrove.Engine.Services;

namespace Starlingrove.Tools.FaultMatrix;

/// <summary>No server: the priority step falls back to the shipped priority file at once.</summary>
internal sealed class FailingWebRequest : IWebRequest
{
    public Task<WebResponse> GetAsync(Uri uri, TimeSpan timeout, CancellationToken cancellationToken = default) =>
        Task.FromResult(new WebResponse(0, [], "no server in the fault matrix"));
}
