using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;

namespace Starlingrove.Engine.Tests.Services;

public sealed class HttpWebRequestTests : IDisposable
{
    /// <summary>
    /// A limit that a passing test should not reach; tests about time-outs pass their own short
    /// one.
    /// </summary>
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(30);

    private readonly HttpWebRequest _web = new();
    /// <summary>
    /// Filled from the server's side while the test reads it, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<string> _asked = new();
    private readonly LoopbackServer _server;

    /// <summary>
    /// Respond reads _server, which is safe to pass here because it runs only on a request, after
    /// the assignment. Keeping /drip open matters: closing it would end the body early instead of
    /// leaving the client waiting.
    /// </summary>
    public HttpWebRequestTests() => _server = new(Respond, path => path == "/drip");

    public void Dispose() => _server.Dispose();

    private byte[]? Respond(string path)
    {
        // Logged before the answer is chosen, so each hop of a redirect chain counts as one
        // request.
        _asked.Enqueue(path);
        var port = _server.Port.ToString(CultureInfo.InvariantCulture);
        // Unlisted paths such as /hang give null, which the server holds unanswered. /drip
        // announces 100 bytes but sends 15, so its body never completes. /hops/5 redirects through
        // 4, 3, 2 and 1 to 0, which answers: five redirects, six requests.
        return path switch
        {
            "/ok" => LoopbackServer.Response(200, "hello"),
            "/fail" => LoopbackServer.Response(500, "broken"),
            "/big" => BigBody(),
            "/drip" => Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\n{\"ads_priority\""),
            "/relative" => LoopbackServer.Redirect(302, "/ok"),
            "/absolute" => LoopbackServer.Redirect(301, "http://127.0.0.1:" + port + "/ok"),
            "/no-location" => LoopbackServer.Response(302, "moved"),
            "/other-host" => LoopbackServer.Redirect(302, "http://localhost:" + port + "/ok"),
            "/other-port" => LoopbackServer.Redirect(307, "http://127.0.0.1:1/ok"),
            "/other-scheme" => LoopbackServer.Redirect(308, "https://127.0.0.1:" + port + "/ok"),
            "/loop" => LoopbackServer.Redirect(303, "/loop"),
            _ when path.StartsWith("/hops/", StringComparison.Ordinal) => Hops(int.Parse(path[6..], CultureInfo.InvariantCulture)),
            _ => null,
        };
    }

    // A chain of this many same-server redirects before the answer.
    private static byte[] Hops(int left) =>
        left == 0 ? LoopbackServer.Response(200, "hello") : LoopbackServer.Redirect(302, "/hops/" + (left - 1).ToString(CultureInfo.InvariantCulture));

    // No length header, so only counting what arrives can catch it.
    private static byte[] BigBody() =>
        [.. Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"), .. new byte[HttpWebRequest.MaxBodyBytes + 1]];

    /// <summary>
    /// An HTTP error keeps its body, while an oversized body is dropped entirely but keeps status
    /// 200.
    /// </summary>
    [Theory]
    [InlineData("/ok", 200, "hello", null)]
    [InlineData("/fail", 500, "broken", "HTTP 500")]
    [InlineData("/big", 200, "", "body larger than 16 MB")]
    public async Task AnsweredRequestsKeepStatusBodyAndError(string path, int status, string body, string? error)
    {
        var response = await _web.GetAsync(_server.Url(path), Generous);

        Assert.Equal(status, response.StatusCode);
        Assert.Equal(body, response.Text);
        Assert.Equal(error, response.Error);
    }

    [Theory]
    [InlineData("/relative")]
    [InlineData("/absolute")]
    [InlineData("/hops/5")]
    public async Task RedirectsOnTheSameServerAreFollowed(string path)
    {
        var response = await _web.GetAsync(_server.Url(path), Generous);

        Assert.Equal((200, "hello", null), (response.StatusCode, response.Text, response.Error));
    }

    [Theory]
    [InlineData("/other-host", "http://localhost:{0}/ok")]
    [InlineData("/other-port", "http://127.0.0.1:1/ok")]
    [InlineData("/other-scheme", "https://127.0.0.1:{0}/ok")]
    public async Task ARedirectToAnotherServerFailsWithOneLineNamingTheTarget(string path, string target)
    {
        using var log = Log.Capture();
        // Only targets holding {0} take the live port; the /other-port target passes through
        // unchanged.
        var shown = string.Format(CultureInfo.InvariantCulture, target, _server.Port);

        var response = await _web.GetAsync(_server.Url(path), Generous);

        Assert.False(response.IsSuccess);
        Assert.Empty(response.Body);
        // The redirect's own status is kept, so a caller can tell a refused redirect from a
        // transport failure, which has status 0.
        Assert.InRange(response.StatusCode, 300, 399);
        Assert.Contains(shown, response.Error, StringComparison.Ordinal);
        Assert.Contains(shown, Assert.Single(log.Errors), StringComparison.Ordinal);
        // This bites for /other-host, whose target is this same server under another name:
        // following it could log /ok here.
        Assert.DoesNotContain("/ok", _asked);
    }

    [Theory]
    [InlineData("/loop", 303, "more than 5 redirects")]
    [InlineData("/hops/6", 302, "more than 5 redirects")]
    [InlineData("/no-location", 302, "HTTP 302")]
    public async Task RedirectsThatLeadNowhereFail(string path, int status, string error)
    {
        var response = await _web.GetAsync(_server.Url(path), Generous);

        Assert.Equal(status, response.StatusCode);
        Assert.StartsWith(error, response.Error, StringComparison.Ordinal);
        // /hops/6 asks for 6, 5, 4, 3, 2 and 1; the sixth answer is still a redirect, so the
        // client stops with status 302 after MaxRedirects + 1 requests.
        Assert.True(_asked.Count <= HttpWebRequest.MaxRedirects + 1, $"{_asked.Count} requests");
    }

    [Fact]
    public async Task ADrippingBodyEndsAtTheDeadline()
    {
        // Headers with status 200 do arrive, yet the result is status 0: the deadline covers
        // reading the body too.
        var response = await _web.GetAsync(_server.Url("/drip"), TimeSpan.FromSeconds(0.3));

        Assert.Equal((0, "timed out after 0.3 s"), (response.StatusCode, response.Error));
    }

    [Fact]
    public async Task ServerThatNeverAnswersTimesOut()
    {
        var response = await _web.GetAsync(_server.Url("/hang"), TimeSpan.FromSeconds(0.3));

        Assert.Equal(0, response.StatusCode);
        Assert.Equal("timed out after 0.3 s", response.Error);
    }

    [Fact]
    public async Task CallerCancellationGivesACancelledResponse()
    {
        using var cancel = new CancellationTokenSource();
        var pending = _web.GetAsync(_server.Url("/hang"), Generous, cancel.Token);
        // Waits until the server holds the request, so the cancellation hits one in flight and not
        // one still unsent.
        await _server.Holding.WaitAsync(Generous);
        await cancel.CancelAsync();

        var response = await pending;
        Assert.Equal(0, response.StatusCode);
        Assert.Equal("cancelled", response.Error);
    }

    [Fact]
    public async Task TransportFailuresComeBackAsErrors()
    {
        var refused = await _web.GetAsync(new Uri($"http://127.0.0.1:{LoopbackServer.ClosedPort()}/"), Generous);
        Assert.Equal(0, refused.StatusCode);
        Assert.False(string.IsNullOrEmpty(refused.Error));
        // Keeps a refused connection distinct from a missed deadline.
        Assert.DoesNotContain("timed out", refused.Error, StringComparison.Ordinal);

        // A scheme the client cannot serve must also come back as a response, not as an exception.
        var notHttp = await _web.GetAsync(new Uri("ftp://127.0.0.1/file"), Generous);
        Assert.Equal(0, notHttp.StatusCode);
        Assert.NotNull(notHttp.Error);
    }
}
