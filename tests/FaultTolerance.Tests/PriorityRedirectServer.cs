/*
 * Answers one request per connection and then closes it. Paths under /ads/ get an empty 302, the
 * rest get the fixed body, so a client that follows the redirect comes back on a new connection.
 * Each request target is recorded for the test to inspect.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net.Sockets;
using System.Text;
using Starlingrove.TestSupport;

namespace Starlingrove.FaultTolerance.Tests;

/// <summary>
/// A configuration server that sends the priority request on with a 302 to <c>location</c> and answers
/// every other path with <c>body</c>.
/// </summary>
internal sealed class PriorityRedirectServer : LoopbackListener
{
    /// <summary>
    /// Called for each redirect with the server itself, so the target can be built from BaseUrl,
    /// which is not known until the port is. A target on this server must lie outside /ads/, or it
    /// is redirected again.
    /// </summary>
    private readonly Func<PriorityRedirectServer, string> _location;
    private readonly byte[] _body;

    public PriorityRedirectServer(Func<PriorityRedirectServer, string> location, string body)
    {
        _location = location;
        // Encoded once up front, since Content-Length must count bytes, not characters: "é" is one
        // character but two bytes.
        _body = Encoding.UTF8.GetBytes(body);
        BaseUrl = "http://127.0.0.1:" + Port.ToString(CultureInfo.InvariantCulture);
        // Comes last because a request may arrive as soon as accepting starts, and serving it
        // needs the fields set above.
        StartAccepting();
    }

    public string BaseUrl { get; }

    public ConcurrentQueue<string> Requests { get; } = new();

    protected override async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var target = await ReadRequestTargetAsync(stream);
                // Recorded before the answer is written, so a client that has its response can
                // rely on the request being in the queue.
                Requests.Enqueue(target);
                var head = target.StartsWith("/ads/", StringComparison.Ordinal)
                    ? $"HTTP/1.1 302 Found\r\nLocation: {_location(this)}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"
                    : $"HTTP/1.1 200 OK\r\nContent-Length: {_body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), Stopping);
                if (!target.StartsWith("/ads/", StringComparison.Ordinal))
                {
                    await stream.WriteAsync(_body, Stopping);
                }
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
                // The test is over or the client left; nothing to answer.
            }
        }
    }
}
