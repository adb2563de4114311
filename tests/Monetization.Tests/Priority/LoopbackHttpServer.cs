/*
 * Serves canned HTTP answers over a real socket so that tests exercise the true client. The
 * constructor starts listening and launches an accept loop, which hands each connection to its own
 * task. That task reads the request head, records its target, waits for the release gate, then
 * writes status and body and closes. Disposing cancels the shared token, which ends the loop and
 * any answer still held back.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Starlingrove.Monetization.Tests.Priority;

/// <summary>
/// A real HTTP/1.1 server on 127.0.0.1 with a free port. Answers every request with one status and
/// body; while <see cref="Hold"/> is set, answers wait until <see cref="Release"/>.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Continuations run asynchronously so that Release returns without running the waiting answers
    /// on the test's thread.
    /// </summary>
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly int _status;
    private readonly byte[] _body;

    public LoopbackHttpServer(int status, string body, bool hold = false)
    {
        _status = status;
        _body = Encoding.UTF8.GetBytes(body);
        if (!hold)
        {
            // Opens the gate up front, so answers go out without a call to Release.
            _released.SetResult();
        }

        // Must come before the port is read: port 0 asks the system for a free one, known only
        // once the listener is bound.
        _listener.Start();
        BaseAddress = new Uri("http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port);
        _ = AcceptLoopAsync();
    }

    public Uri BaseAddress { get; }

    /// <summary>Request targets (path and query) in arrival order.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>An address on which nothing listens, so connecting is refused.</summary>
    public static Uri RefusingAddress()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        // Read while the probe is still bound; stopping it then frees the port, leaving nobody
        // listening there.
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return new Uri("http://127.0.0.1:" + port);
    }

    public void Release() => _released.TrySetResult();

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Not awaited, so an answer being held does not keep later connections from being
            // accepted.
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadHeadAsync(stream);
                var requestLine = head.Split("\r\n", 2)[0].Split(' ');
                // Recorded before the gate, so a held request is already visible. "GET /a?b=1
                // HTTP/1.1" yields "/a?b=1"; a connection closed without sending anything yields
                // an empty string.
                Requests.Enqueue(requestLine.Length > 1 ? requestLine[1] : string.Empty);
                await _released.Task.WaitAsync(_stop.Token);
                var header = $"HTTP/1.1 {_status} Test\r\nContent-Type: application/json\r\nContent-Length: {_body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(header), _stop.Token);
                await stream.WriteAsync(_body, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
                // The test is over or the client left; nothing to answer.
            }
        }
    }

    private async Task<string> ReadHeadAsync(NetworkStream stream)
    {
        var buffer = new byte[8192];
        var length = 0;
        while (length < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(length), _stop.Token);
            if (read == 0)
            {
                break;
            }

            length += read;
            // A head may arrive in several reads, with the blank line split between two, so
            // everything received so far is searched again.
            if (Encoding.ASCII.GetString(buffer, 0, length).Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                break;
            }
        }

        return Encoding.ASCII.GetString(buffer, 0, length);
    }
}
