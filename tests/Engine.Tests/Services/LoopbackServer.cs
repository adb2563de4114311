using System.Net.Sockets;
using System.Text;
using Starlingrove.TestSupport;

namespace Starlingrove.Engine.Tests.Services;

/// <summary>
/// A raw HTTP server on 127.0.0.1. The responder maps a request path to the bytes to send back;
/// null holds the connection open without answering. Paths that keepOpen picks are answered
/// and then held open, so a body that announced more bytes never ends.
/// </summary>
internal sealed class LoopbackServer : LoopbackListener
{
    private readonly Func<string, byte[]?> _respond;
    private readonly Func<string, bool> _keepOpen;
    private readonly List<TcpClient> _held = [];
    private readonly TaskCompletionSource _holding = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public LoopbackServer(Func<string, byte[]?> respond, Func<string, bool>? keepOpen = null)
    {
        _respond = respond;
        _keepOpen = keepOpen ?? (_ => false);
        StartAccepting();
    }

    /// <summary>Completes once a request is being held unanswered.</summary>
    public Task Holding => _holding.Task;

    public Uri Url(string path) => new($"http://127.0.0.1:{Port}{path}");

    public static byte[] Response(int status, string body) => Encoding.ASCII.GetBytes(
        $"HTTP/1.1 {status} Status\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}");

    public static byte[] Redirect(int status, string location) => Encoding.ASCII.GetBytes(
        $"HTTP/1.1 {status} Moved\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing)
        {
            lock (_held)
            {
                foreach (var client in _held)
                {
                    client.Dispose();
                }
            }
        }
    }

    protected override async Task ServeAsync(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var path = await ReadRequestTargetAsync(stream);
            var response = _respond(path);
            if (response != null)
            {
                await stream.WriteAsync(response, Stopping);
                if (!_keepOpen(path))
                {
                    client.Dispose();
                    return;
                }
            }

            lock (_held)
            {
                _held.Add(client);
            }

            _holding.TrySetResult();
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
            // The client gave up first (a cap or a time-out); nothing to answer any more.
            client.Dispose();
        }
    }
}
