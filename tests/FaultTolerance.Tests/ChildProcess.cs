using System.Diagnostics;

namespace Starlingrove.FaultTolerance.Tests;

/// <summary>
/// A `dotnet` child started from the test's output folder, whose output lines can be awaited as they
/// come. Waits are generous: a loaded CI machine may be slow, and no test here measures time.
/// </summary>
internal sealed class ChildProcess : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process _process;
    private readonly List<string> _lines = [];
    private readonly SemaphoreSlim _arrived = new(0);
    private int _closedStreams;

    private ChildProcess(Process process) => _process = process;

    public static string AppDirectory => AppContext.BaseDirectory;

    /// <summary>Starts `dotnet DLL args` with stdout and stderr read into one list of lines.</summary>
    public static ChildProcess Start(string dll, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            WorkingDirectory = AppDirectory,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Path.Combine(AppDirectory, dll));
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        // These tests follow the game's information lines as they come, which the console shows only so.
        if (Path.GetFileName(dll) == "Starlingrove.dll")
        {
            psi.ArgumentList.Add("--verbose");
        }

        var child = new ChildProcess(new Process { StartInfo = psi });
        child._process.OutputDataReceived += (_, e) => child.Add(e.Data);
        child._process.ErrorDataReceived += (_, e) => child.Add(e.Data);
        child._process.Start();
        child._process.StandardInput.Close();
        child._process.BeginOutputReadLine();
        child._process.BeginErrorReadLine();
        return child;
    }

    /// <summary>Runs the game to its end.</summary>
    public static (int ExitCode, string[] Lines) RunGame(IEnumerable<string> args)
    {
        using var game = Start("Starlingrove.dll", args);
        var code = game.WaitForExit();
        return (code, game.Lines);
    }

    public string[] Lines
    {
        get
        {
            lock (_lines)
            {
                return [.. _lines];
            }
        }
    }

    /// <summary>Index of the first line from <paramref name="from"/> on that matches, once it has arrived.</summary>
    public int WaitForLine(Func<string, bool> match, int from = 0)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            lock (_lines)
            {
                for (var i = from; i < _lines.Count; i++)
                {
                    if (match(_lines[i]))
                    {
                        return i;
                    }
                }

                if (_closedStreams == 2)
                {
                    throw new InvalidOperationException("the child ended without the awaited line; it wrote:\n" + string.Join('\n', _lines));
                }
            }

            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero)
            {
                throw new TimeoutException("the awaited line never came; the child wrote:\n" + string.Join('\n', Lines));
            }

            _arrived.Wait(left);
        }
    }

    /// <summary>SIGKILL: no handler, no flush, no clean-up in the child.</summary>
    public void KillHard()
    {
        _process.Kill();
        if (_process.WaitForExit(Patience))
        {
            // Lets the output readers take what the child wrote before it died.
            _process.WaitForExit();
        }
    }

    public int WaitForExit()
    {
        if (!_process.WaitForExit(Patience))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException("the child did not exit; it wrote:\n" + string.Join('\n', Lines));
        }

        // Also waits for the output readers to drain.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
            }
        }
        catch (InvalidOperationException)
        {
            // Never started or already reaped.
        }

        // The semaphore is left to the collector: a late output event may still release it.
        _process.Dispose();
    }

    private void Add(string? line)
    {
        lock (_lines)
        {
            if (line == null)
            {
                _closedStreams++;
            }
            else
            {
                _lines.Add(line);
            }
        }

        _arrived.Release();
    }
}
