using System.Diagnostics;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>
/// One virtual X display, started once, for every window run of this test process. Xvfb picks a
/// free display number itself, and it does not reset between clients: a window that connects while
/// a server resets gets a broken GL context and crashes in its native set-up.
/// </summary>
internal static class VirtualDisplay
{
    private static readonly Lazy<string?> Shared = new(Start, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The display name (":N"), or null when Xvfb is not installed or did not come up.</summary>
    public static string? Name => Shared.Value;

    private static string? Start()
    {
        var xvfb = OnPath.Find("Xvfb");
        if (xvfb == null)
        {
            return null;
        }

        var psi = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1280x24", "-nolisten", "tcp", "-noreset" })
        {
            psi.ArgumentList.Add(a);
        }

        var server = Process.Start(psi);
        if (server == null)
        {
            return null;
        }

        _ = server.StandardError.ReadToEndAsync();
        // Xvfb writes the number once it accepts connections.
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            return null;
        }

        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                server.Kill();
            }
            catch (InvalidOperationException)
            {
                // Already gone.
            }
        };
        return ":" + number.Result.Trim();
    }
}
