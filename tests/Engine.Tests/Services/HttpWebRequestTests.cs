using System.Text;
using Starlingrove.Engine.Services;

namespace Starlingrove.Engine.Tests.Services;

public sealed class HttpWebRequestTests : IDisposable
{
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(30);

    private readonly HttpWebRequest _web = new();
    private readonly LoopbackServer _server = new(Respond);

    public void Dispose() => _server.Dispose();

    private static byte[]? Respond(string path) => path switch
    {
        "/ok" => LoopbackServer.Response(200, "hello"),
        "/fail" => LoopbackServer.Response(500, "broken"),
        "/big" => BigBody(),
        _ => null,
    };

    // No length header, so only counting what arrives can catch it.
    private static byte[] BigBody() =>
        [.. Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"), .. new byte[HttpWebRequest.MaxBodyBytes + 1]];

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
        Assert.DoesNotContain("timed out", refused.Error, StringComparison.Ordinal);

        var notHttp = await _web.GetAsync(new Uri("ftp://127.0.0.1/file"), Generous);
        Assert.Equal(0, notHttp.StatusCode);
        Assert.NotNull(notHttp.Error);
    }
}
