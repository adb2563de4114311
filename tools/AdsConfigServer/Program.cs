/*
 * Runs the ads configuration server from the command line. The options and their validators are
 * declared first, then the action that checks the folder, starts an AdsConfigHost and waits until
 * it stops; the parse at the end decides whether that action runs at all. The exit code is 2 for a
 * bad command line or a missing folder, 1 when the port can't be opened and 0 once the server has
 * stopped.
 */
using System.CommandLine;
using Starlingrove.Tools.AdsConfigServer;

var port = new Option<int>("--port")
{
    Description = "Port on 127.0.0.1 to listen on (0 picks a free one)",
    DefaultValueFactory = _ => 8787,
};
port.Validators.Add(r =>
{
    var value = r.GetValueOrDefault<int>();
    if (value is < 0 or > 65535)
    {
        r.AddError("--port must be between 0 and 65535.");
    }
});
var folder = new Option<DirectoryInfo>("--folder")
{
    Description = "Folder of priority files named <id>_<store>.json",
    DefaultValueFactory = _ => new DirectoryInfo(Path.Combine(AppContext.BaseDirectory, "sample")),
};
var delay = new Option<double>("--delay")
{
    Description = "Seconds to wait before answering each ads request",
};
delay.Validators.Add(r =>
{
    var value = r.GetValueOrDefault<double>();
    // Written as a negated test so that NaN is refused too: NaN < 0 is false, but so is NaN >= 0.
    if (!(value >= 0) || value > 600)
    {
        r.AddError("--delay must be between 0 and 600 seconds.");
    }
});
var fail = new Option<int?>("--fail")
{
    Description = "Answer every ads request with this HTTP status instead of a file",
};
fail.Validators.Add(r =>
{
    // Without --fail the value is null and the range isn't tested. The limits themselves pass: 100
    // and 599 are accepted, 99 and 600 are not.
    if (r.GetValueOrDefault<int?>() is { } value && value is < 100 or > 599)
    {
        r.AddError("--fail needs an HTTP status between 100 and 599.");
    }
});
var brokenBody = new Option<bool>("--broken-body")
{
    Description = "Answer every ads request with 200 and a body that is not JSON",
};

var root = new RootCommand("Development ads configuration server: serves GET /ads/ads.php?id=...&store=... from a folder.")
{
    port, folder, delay, fail, brokenBody,
};
root.SetAction(async (parsed, token) =>
{
    var dir = parsed.GetValue(folder)!;
    // Checks the default sample folder as well as one given by the user.
    if (!dir.Exists)
    {
        await Console.Error.WriteLineAsync($"--folder: no such directory \"{dir.FullName}\"").ConfigureAwait(false);
        return 2;
    }

    var options = new ServerOptions(parsed.GetValue(port), dir.FullName, parsed.GetValue(delay), parsed.GetValue(fail), parsed.GetValue(brokenBody));
    // Disposed on each way out of the action, a failed start included.
    await using var host = new AdsConfigHost(options, Console.Out);
    try
    {
        // The port is bound here, not in the constructor; one that is already in use shows up as
        // an IOException.
        await host.StartAsync(token).ConfigureAwait(false);
    }
    catch (IOException e)
    {
        await Console.Error.WriteLineAsync($"cannot listen on 127.0.0.1:{options.Port}: {e.Message}").ConfigureAwait(false);
        return 1;
    }

    // Has to follow the start: with --port 0 this line is where the user learns the chosen port.
    Console.WriteLine($"listening on {host.Address.GetLeftPart(UriPartial.Authority)} serving {options.Folder}; Ctrl+C stops");
    await host.WaitForShutdownAsync(token).ConfigureAwait(false);
    return 0;
});

var result = root.Parse(args);
// Stops before InvokeAsync, which would answer parse errors with the library's own output. Only
// the first error is shown.
if (result.Errors.Count > 0)
{
    // One line naming the option, like the game's own command line.
    await Console.Error.WriteLineAsync(result.Errors[0].Message).ConfigureAwait(false);
    return 2;
}

return await result.InvokeAsync().ConfigureAwait(false);
