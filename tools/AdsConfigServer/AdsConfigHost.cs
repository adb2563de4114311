/*
 * Serves the answers of PriorityFileResponder over HTTP through Kestrel. The constructor builds
 * the app with one handler for all paths, StartAsync binds the port and then fills in Address, and
 * WaitForShutdownAsync holds the caller until the app stops. HandleAsync gets the whole answer
 * first, may hold it back for the configured delay, then sends and logs it. Requests can run at
 * the same time and share the log writer, so writes to it go through one lock.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Starlingrove.Tools.AdsConfigServer;

/// <summary>Kestrel on the loopback address only, one log line per request.</summary>
internal sealed class AdsConfigHost : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly PriorityFileResponder _responder;
    private readonly ServerOptions _options;
    private readonly TextWriter _log;
    private readonly object _logGate = new();

    public AdsConfigHost(ServerOptions options, TextWriter log)
    {
        _options = options;
        _log = log;
        _responder = new PriorityFileResponder(options);
        var builder = WebApplication.CreateSlimBuilder();
        // Drops the framework's own log output, which would otherwise mix with the request lines
        // on the console.
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, options.Port));
        _app = builder.Build();
        _app.Run(HandleAsync);
    }

    /// <summary>The bound address, known once started (a port of 0 picks a free one).</summary>
    public Uri Address { get; private set; } = new("http://127.0.0.1/");

    public async Task StartAsync(CancellationToken token)
    {
        await _app.StartAsync(token).ConfigureAwait(false);
        // Kestrel puts the port it really bound into this feature during the start, so a port of 0
        // can't be resolved any earlier.
        var addresses = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>();
        var first = addresses?.Addresses.FirstOrDefault();
        if (first != null)
        {
            Address = new Uri(first.Replace("[::]", "127.0.0.1", StringComparison.Ordinal));
        }
    }

    public Task WaitForShutdownAsync(CancellationToken token) => _app.WaitForShutdownAsync(token);

    public async ValueTask DisposeAsync() => await _app.DisposeAsync().ConfigureAwait(false);

    private async Task HandleAsync(HttpContext context)
    {
        var request = context.Request;
        // A missing query value arrives as null and a repeated one joined by commas: ?id=a&id=b
        // gives "a,b", which the responder's name check turns down with 400.
        var answer = _responder.Answer(request.Method, request.Path.Value ?? "/", request.Query["id"], request.Query["store"]);
        // Only the ads path waits, its 400 and 405 answers included; unknown paths get their 404
        // at once.
        var delayed = _options.DelaySeconds > 0 && request.Path.Value == PriorityFileResponder.AdsPath;
        if (delayed)
        {
            try
            {
                // RequestAborted ends the wait when the client disconnects; the request is then
                // logged with that note and nothing is sent.
                await Task.Delay(TimeSpan.FromSeconds(_options.DelaySeconds), context.RequestAborted).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                WriteLine(request, answer with { Note = answer.Note + "; the client gave up before the answer" }, delayed);
                return;
            }
        }

        context.Response.StatusCode = answer.Status;
        context.Response.ContentType = answer.ContentType;
        // Set for HEAD as well, which reports the length a GET would have but gets no body.
        context.Response.ContentLength = answer.Body.Length;
        if (request.Method != "HEAD")
        {
            await context.Response.Body.WriteAsync(answer.Body, context.RequestAborted).ConfigureAwait(false);
        }

        WriteLine(request, answer, delayed);
    }

    private void WriteLine(HttpRequest request, AdsAnswer answer, bool delayed)
    {
        var target = request.Path.Value + request.QueryString.Value;
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"{DateTime.Now:HH:mm:ss.fff} {request.Method} {Printable(target)} -> {answer.Status} {answer.Body.Length} bytes ({Printable(answer.Note)}{(delayed ? $", after {_options.DelaySeconds} s" : string.Empty)})");
        // The line is built outside the lock, so requests wait for each other only while writing.
        lock (_logGate)
        {
            _log.WriteLine(line);
        }
    }

    // Request targets come from the client; keep each log entry on one harmless line.
    private static string Printable(string value)
    {
        var sb = new StringBuilder(value.Length);
        foreach (var c in value)
        {
            // The path is already decoded here, so /a%0Ab holds a real line feed and is logged as
            // /a?b.
            sb.Append(char.IsControl(c) ? '?' : c);
        }

        return sb.ToString();
    }
}
