using System.Globalization;
using Starlingrove.Engine.Logging;

namespace Starlingrove.Engine.Services;

/// <summary>
/// GET over one shared <see cref="HttpClient"/>; every fault comes back as an error response. Redirects
/// are followed by hand and only within the same scheme, host and port: a server that sends the client
/// elsewhere could hand it anybody's answer.
/// </summary>
public sealed class HttpWebRequest : IWebRequest
{
    public const int MaxBodyBytes = 16 * 1024 * 1024;

    /// <summary>Hops followed before the request counts as failed, so a redirect loop ends.</summary>
    public const int MaxRedirects = 5;

    // Addresses come from servers; a line must stay readable whatever they send.
    private const int MaxShownAddressChars = 300;

    // One client for the process: sockets are pooled, and the pool lifetime picks up DNS changes.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = System.Net.DecompressionMethods.All,
        AllowAutoRedirect = false,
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

        // One deadline for every hop and the body, so neither redirects nor a dripping body outlast it.
        using var timeoutSource = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        timeoutSource.CancelAfter(timeout);
        var token = timeoutSource.Token;
        try
        {
            return await FollowAsync(uri, token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            return Failed("cancelled");
        }
        catch (OperationCanceledException) when (timeoutSource.IsCancellationRequested)
        {
            return Failed($"timed out after {timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or UriFormatException)
        {
            return Failed(e.Message);
        }
    }

    private static async Task<WebResponse> FollowAsync(Uri uri, CancellationToken token)
    {
        var current = uri;
        for (var hop = 0; ; hop++)
        {
            using var response = await Client.GetAsync(current, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (IsRedirect(status) && response.Headers.Location is { } location)
            {
                var target = location.IsAbsoluteUri ? location : new Uri(current, location);
                if (!SameOrigin(uri, target))
                {
                    var refused = $"redirect to another server not followed: {Shown(current)} sent it to {Shown(target)}";
                    Log.Error("web request: " + refused);
                    return new WebResponse(status, [], refused);
                }

                if (hop == MaxRedirects)
                {
                    return new WebResponse(status, [], $"more than {MaxRedirects} redirects from {Shown(uri)}");
                }

                current = target;
                continue;
            }

            var body = await ReadCappedAsync(response.Content, token).ConfigureAwait(false);
            if (body == null)
            {
                return new WebResponse(status, [], "body larger than 16 MB");
            }

            var error = status is >= 200 and <= 299 ? null : "HTTP " + status.ToString(CultureInfo.InvariantCulture);
            return new WebResponse(status, body, error);
        }
    }

    private static bool IsRedirect(int status) => status is 301 or 302 or 303 or 307 or 308;

    private static bool SameOrigin(Uri a, Uri b) =>
        b.IsAbsoluteUri
        && string.Equals(a.Scheme, b.Scheme, StringComparison.OrdinalIgnoreCase)
        && string.Equals(a.IdnHost, b.IdnHost, StringComparison.OrdinalIgnoreCase)
        && a.Port == b.Port;

    // The escaped form: no control characters, and cut when a server sends something huge.
    private static string Shown(Uri uri)
    {
        var text = uri.IsAbsoluteUri ? uri.AbsoluteUri : Uri.EscapeDataString(uri.OriginalString);
        return text.Length <= MaxShownAddressChars ? text : string.Concat(text.AsSpan(0, MaxShownAddressChars), "...");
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
