using System.Net.Sockets;
using System.Text;
using Starlingrove.TestSupport;

namespace Starlingrove.Engine.Tests.Services;

/// <summary>
/// A raw HTTP server on 127.0.0.1. The responder maps a request path to the bytes to send back;
/// null holds the connection open without answering.
/// </summary>
internal sealed class LoopbackServer : LoopbackListener
{
    private readonly Func<string, byte[]?> _respond;
    private readonly List<TcpClient> _held = [];
    private readonly TaskCompletionSource _holding = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public LoopbackServer(Func<string, byte[]?> respond)
    {
        _respond = respond;
        StartAccepting();
    }

    /// <summary>Completes once a request is being held unanswered.</summary>
    public Task Holding => _holding.Task;

    public Uri Url(string path) => new($"http://127.0.0.1:{Port}{path}");

    public static byte[] Response(int status, string body) => Encoding.ASCII.GetBytes(
        $"HTTP/1.1 {status} Status\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}");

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
            var response = _respond(await ReadRequestTargetAsync(stream));
            if (response == null)
            {
                lock (_held)
                {
                    _held.Add(client);
                }

                _holding.TrySetResult();
                return;
            }

            await stream.WriteAsync(response, Stopping);
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
            // The client gave up first (a cap or a time-out); nothing to answer any more.
            client.Dispose();
        }
    }
}
