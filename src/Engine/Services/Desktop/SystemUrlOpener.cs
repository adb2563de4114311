/*
 * Opens an address with the desktop's registered handler. OpenUrl first passes it through
 * OpenableUrl, which logs its own refusals, then starts the launcher that StartInfo picks for the
 * platform. True means only that the start did not throw; the launcher's exit code is not read.
 */
using System.ComponentModel;
using System.Diagnostics;
using Starlingrove.Engine.Logging;

namespace Starlingrove.Engine.Services;

/// <summary>Hands an address to the desktop's handler (browser, mail program) without a shell.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public bool OpenUrl(string url)
    {
        if (!OpenableUrl.TryAccept(url, out var uri))
        {
            return false;
        }

        var address = uri.AbsoluteUri;
        var start = StartInfo(address);
        try
        {
            // Start can return null when the shell reuses a running process, which using
            // tolerates; disposing does not end the program.
            using var process = Process.Start(start);
            Log.Info("open url: " + address);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"open url: cannot start {start.FileName} for {address}: {e.Message}");
            return false;
        }
    }

    private static ProcessStartInfo StartInfo(string address)
    {
        if (OperatingSystem.IsWindows())
        {
            // An address is not an executable, so Windows needs shell execution to find its
            // handler.
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }

        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }
}
