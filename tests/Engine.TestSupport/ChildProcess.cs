using System.Diagnostics;

namespace Starlingrove.TestSupport;

/// <summary>What a program run by a test printed, and how it ended.</summary>
public sealed record ChildProcess(int ExitCode, string StdOut, string StdErr)
{
    public string[] ErrLines => StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// Runs <paramref name="start"/> with its output read and an already closed input, so a program
    /// that reads input sees its end; one that outlives <paramref name="timeout"/> is killed.
    /// </summary>
    /// <exception cref="TimeoutException">The program did not exit in time.</exception>
    public static ChildProcess Run(ProcessStartInfo start, string what, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(start);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.RedirectStandardInput = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{what} did not exit within {timeout.TotalMinutes:0} minutes");
        }

        return new ChildProcess(process.ExitCode, stdout.Result, stderr.Result);
    }
}
