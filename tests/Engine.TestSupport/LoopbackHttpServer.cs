using System.Collections.Concurrent;
using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Starlingrove.TestSupport;

/// <summary>
/// A real HTTP/1.1 server on 127.0.0.1 with a free port. Answers every request with one status and raw
/// body bytes; it can also hold its answer until <see cref="Release"/>, reset the connection after
/// reading the request, or announce the whole body and reset part way through it.
/// </summary>
public sealed class LoopbackHttpServer : LoopbackListener
{
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly int _status;
    private readonly byte[] _body;
    private readonly bool _reset;
    private readonly int _cutAfter;

    /// <summary>Answers <paramref name="status"/> with <paramref name="body"/> in UTF-8.</summary>
    public LoopbackHttpServer(int status, string body, bool hold = false)
        : this(status, Encoding.UTF8.GetBytes(body), reset: false, hold)
    {
    }

    private LoopbackHttpServer(int status, byte[] body, bool reset, bool hold, int cutAfter = -1)
    {
        _status = status;
        _body = body;
        _reset = reset;
        _cutAfter = cutAfter;
        if (!hold)
        {
            _released.SetResult();
        }

        BaseUrl = "http://127.0.0.1:" + Port.ToString(CultureInfo.InvariantCulture);
        BaseAddress = new Uri(BaseUrl);
        StartAccepting();
    }

    public Uri BaseAddress { get; }

    /// <summary>The base address as text, without a trailing slash, for a command line.</summary>
    public string BaseUrl { get; }

    /// <summary>Request targets (path and query) in arrival order.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    public static LoopbackHttpServer Answering(int status, byte[] body, bool hold = false) => new(status, body, reset: false, hold);

    public static LoopbackHttpServer Resetting() => new(0, [], reset: true, hold: false);

    /// <summary>Announces the whole body, sends only its first bytes, then resets the connection.</summary>
    public static LoopbackHttpServer CuttingOff(byte[] body, int after) => new(200, body, reset: true, hold: false, after);

    /// <summary>An address on which nothing listens, so connecting is refused.</summary>
    public static Uri RefusingAddress() => new("http://127.0.0.1:" + ClosedPort().ToString(CultureInfo.InvariantCulture));

    public void Release() => _released.TrySetResult();

    protected override async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                Requests.Enqueue(await ReadRequestTargetAsync(stream));
                if (_cutAfter >= 0)
                {
                    await WriteAnswerAsync(stream, _body.AsMemory(0, _cutAfter));
                }

                if (_reset)
                {
                    // Linger 0 turns the close into a TCP reset.
                    client.LingerState = new LingerOption(true, 0);
                    client.Client.Close();
                    return;
                }

                await _released.Task.WaitAsync(Stopping);
                await WriteAnswerAsync(stream, _body);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
                // The test is over or the client left; nothing to answer.
            }
        }
    }

    // The length announced is always the whole body's, so a cut-off answer is seen as cut off.
    private async Task WriteAnswerAsync(NetworkStream stream, ReadOnlyMemory<byte> body)
    {
        var header = $"HTTP/1.1 {_status} Test\r\nContent-Type: application/json\r\nContent-Length: {_body.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(header), Stopping);
        await stream.WriteAsync(body, Stopping);
        await stream.FlushAsync(Stopping);
    }
}
