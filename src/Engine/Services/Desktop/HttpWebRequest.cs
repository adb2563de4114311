using System.Globalization;

namespace Starlingrove.Engine.Services;

/// <summary>GET over one shared <see cref="HttpClient"/>; every fault comes back as an error response.</summary>
public sealed class HttpWebRequest : IWebRequest
{
    public const int MaxBodyBytes = 16 * 1024 * 1024;

    // One client for the process: sockets are pooled, and the pool lifetime picks up DNS changes.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = System.Net.DecompressionMethods.All,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public async Task<WebResponse> GetAsync(Uri uri, TimeSpan timeout, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(uri);
        if (timeout <= TimeSpan.Zero && timeout != Timeout.InfiniteTimeSpan)
        {
            throw new ArgumentOutOfRangeException(nameof(timeout), timeout, "must be positive or infinite");
        }

        if (!uri.IsAbsoluteUri || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return Failed($"not an http(s) address: {uri.OriginalString}");
        }

        using var timeoutSource = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        timeoutSource.CancelAfter(timeout);
        var token = timeoutSource.Token;
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            var body = await ReadCappedAsync(response.Content, token).ConfigureAwait(false);
            if (body == null)
            {
                return new WebResponse(status, [], "body larger than 16 MB");
            }

            var error = status is >= 200 and <= 299 ? null : "HTTP " + status.ToString(CultureInfo.InvariantCulture);
            return new WebResponse(status, body, error);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            return Failed("cancelled");
        }
        catch (OperationCanceledException) when (timeoutSource.IsCancellationRequested)
        {
            return Failed($"timed out after {timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            return Failed(e.Message);
        }
    }

    private static WebResponse Failed(string error) => new(0, [], error);

    /// <summary>The whole body, or null once it passes the cap.</summary>
    private static async Task<byte[]?> ReadCappedAsync(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength > MaxBodyBytes)
        {
            return null;
        }

        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxBodyBytes)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }
}
