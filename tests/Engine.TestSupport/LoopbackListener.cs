using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Starlingrove.TestSupport;

/// <summary>
/// Listens on a free port of 127.0.0.1 and hands every connection to <see cref="ServeAsync"/>.
/// A subclass calls <see cref="StartAccepting"/> last in its constructor, as serving may begin at once.
/// </summary>
public abstract class LoopbackListener : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    protected LoopbackListener()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
    }

    public int Port { get; }

    /// <summary>Cancelled on dispose; reading it after dispose throws, which the serving code treats as the end.</summary>
    protected CancellationToken Stopping => _stop.Token;

    /// <summary>A port nothing listens on (it was just in use and released).</summary>
    public static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
        {
            _stop.Cancel();
            _listener.Stop();
            _stop.Dispose();
        }
    }

    protected void StartAccepting() => _ = AcceptLoopAsync();

    /// <summary>Answers one connection; owns the client from here on.</summary>
    protected abstract Task ServeAsync(TcpClient client);

    /// <summary>Reads up to the end of the request head; the target (path and query), or empty without one.</summary>
    protected async Task<string> ReadRequestTargetAsync(NetworkStream stream)
    {
        var buffer = new byte[8192];
        var length = 0;
        while (length < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(length), Stopping);
            if (read == 0)
            {
                break;
            }

            length += read;
            if (Encoding.ASCII.GetString(buffer, 0, length).Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                break;
            }
        }

        var parts = Encoding.ASCII.GetString(buffer, 0, length).Split("\r\n", 2)[0].Split(' ');
        return parts.Length > 1 ? parts[1] : string.Empty;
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

            _ = ServeAsync(client);
        }
    }
}
