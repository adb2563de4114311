/*
 * Runs a program as a child process and observes it from outside, through its output lines and its
 * /proc files. Start launches it and begins reading both output pipes; OnOutput, called by those
 * reads, completes a task for each awaited line with the time since the start. The wait methods
 * race such a task against the exit and a timeout, and the memory methods read /proc at the moment
 * they are called. The caller owns the result and must dispose it, which also ends a child that is
 * still running.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Starlingrove.Bench;

/// <summary>
/// A program (a dll through the dotnet host, or a native executable) watched for its first-frame line
/// and its memory.
/// </summary>
internal sealed class ChildProcess : IDisposable
{
    private readonly Process _process;
    /// <summary>
    /// Times come from this clock in the parent, so they include creating the process and
    /// delivering the line through the pipe.
    /// </summary>
    private readonly Stopwatch _sinceStart;
    /// <summary>
    /// Completed on the thread that reads the output; the option keeps waiters' continuations from
    /// running on that thread and holding up further lines.
    /// </summary>
    private readonly TaskCompletionSource<double> _firstFrame = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<double> _dollSelection = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ChildProcess(Process process, Stopwatch sinceStart)
    {
        _process = process;
        _sinceStart = sinceStart;
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    /// <summary>
    /// Throws while the process is still running, so wait for the exit first.
    /// </summary>
    public int ExitCode => _process.ExitCode;

    /// <summary>The game's executable, built beside this bench in the same configuration.</summary>
    public static string GameDll()
    {
        // The configuration is read from this assembly, so a Debug bench looks for the Debug game;
        // Release is the fallback when the attribute is absent.
        var configuration = typeof(ChildProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release";
        // Climbs from the bench's output folder towards the root; the nearest ancestor that holds
        // the built dll wins.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, "src", "Starlingrove", "bin", configuration, "net10.0", "Starlingrove.dll");
            if (File.Exists(dll))
            {
                return dll;
            }
        }

        throw new FileNotFoundException($"no src/Starlingrove/bin/{configuration}/net10.0/Starlingrove.dll above {AppContext.BaseDirectory}; build the bench first");
    }

    /// <summary>
    /// Given to Start, this path runs the bench assembly itself as the child.
    /// </summary>
    public static string BenchDll() => typeof(ChildProcess).Assembly.Location;

    /// <param name="relayOutput">Copy the child's output lines to this process's, as they come.</param>
    public static ChildProcess Start(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, bool relayOutput = false)
    {
        // A dll cannot be started directly, so the host runs it and the dll's path becomes the
        // first argument, ahead of the caller's: Starlingrove.dll with --frames 3 runs as dotnet
        // Starlingrove.dll --frames 3.
        var throughHost = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(throughHost ? DotnetHost() : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(program)!,
        };
        if (throughHost)
        {
            start.ArgumentList.Add(program);
        }

        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        // These entries add to the environment inherited from this process, or replace values of
        // the same name.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        // Started before the process is, so that the cost of creating the process counts.
        var watch = Stopwatch.StartNew();
        var process = new Process { StartInfo = start };
        var child = new ChildProcess(process, watch);
        // Handlers are attached before reading begins, so that no early line is missed.
        process.OutputDataReceived += child.OnOutput;
        if (relayOutput)
        {
            process.OutputDataReceived += static (_, e) => Relay(Console.Out, e.Data);
            process.ErrorDataReceived += static (_, e) => Relay(Console.Error, e.Data);
        }
        else
        {
            process.ErrorDataReceived += static (_, _) => { };
        }
        process.Start();
        // A child that reads its input sees the end at once instead of waiting for it.
        process.StandardInput.Close();
        // Both pipes are read even when nothing is relayed; a child that filled an unread pipe
        // would block on its next write.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return child;
    }

    /// <summary>Seconds from starting the process to its first-frame line; null when it exits without one.</summary>
    public double? WaitFirstFrame(TimeSpan timeout)
    {
        // The exit task also waits for the redirected output to end, so a line written just before
        // the exit is still seen. A timeout gives null too, and leaves the child running.
        var exited = _process.WaitForExitAsync();
        var done = Task.WhenAny(_firstFrame.Task, exited).Wait(timeout);
        return done && _firstFrame.Task.IsCompletedSuccessfully ? _firstFrame.Task.Result : null;
    }

    /// <summary>Seconds from starting the process to its doll-selection line; null when it exits without one.</summary>
    public double? WaitDollSelection(TimeSpan timeout)
    {
        // The time was taken when the line arrived, so calling this late does not lengthen it.
        var exited = _process.WaitForExitAsync();
        var done = Task.WhenAny(_dollSelection.Task, exited).Wait(timeout);
        return done && _dollSelection.Task.IsCompletedSuccessfully ? _dollSelection.Task.Result : null;
    }

    /// <summary>VmHWM in bytes, or null when the process is gone or the system has no /proc.</summary>
    public long? PeakResidentBytes()
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{_process.Id}/status"))
            {
                // The value is given in kB: "VmHWM: 2048 kB" becomes 2,097,152 bytes. A status
                // without this line falls through to null.
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    var kb = line["VmHWM:".Length..].Trim().Split(' ')[0];
                    return long.Parse(kb, CultureInfo.InvariantCulture) * 1024;
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return null;
    }

    /// <summary>
    /// Resident bytes now, and those of them that belong to the software GL (llvmpipe's LLVM and the
    /// DRI driver mapped into the process): a cost of rendering without a GPU, not of the game.
    /// </summary>
    public (long Resident, long SoftwareGl)? ResidentWithSoftwareGl()
    {
        try
        {
            long resident = 0;
            long softwareGl = 0;
            var inSoftwareGl = false;
            foreach (var line in File.ReadLines($"/proc/{_process.Id}/smaps"))
            {
                // A mapping's header starts with a hex address range, such as 7f10-7f20. The dash
                // is needed because field names like "AnonHugePages:" also start with a hex digit.
                if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-', StringComparison.Ordinal))
                {
                    // Holds for all the field lines that follow, until the next header.
                    inSoftwareGl = line.Contains("libLLVM", StringComparison.Ordinal) || line.Contains("_dri.so", StringComparison.Ordinal);
                }
                else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    // Holds bytes once multiplied: 12 kB gives 12,288. Software GL pages are added
                    // to both sums, so that part never exceeds the total.
                    var kb = long.Parse(line["Rss:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
                    resident += kb;
                    if (inSoftwareGl)
                    {
                        softwareGl += kb;
                    }
                }
            }

            // No resident pages means there was nothing to read, as with a process that has ended,
            // so it is not reported as a figure of zero.
            return resident == 0 ? null : (resident, softwareGl);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return null;
    }

    /// <summary>Waits for the exit and for the last of its output.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            return false;
        }

        // The wait with a timeout can return before the last output handlers have run; this one,
        // without a limit, waits for the output to end.
        _process.WaitForExit();
        return true;
    }

    public void Dispose()
    {
        // Kills the child's own children as well, and waits for its exit before the handle is
        // released.
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    private static void Relay(TextWriter to, string? line)
    {
        // A null line marks the end of the stream and is not printed.
        if (line != null)
        {
            to.WriteLine(line);
        }
    }

    /// <summary>
    /// The variable counts only when it names an existing file; otherwise dotnet is looked up on
    /// the search path.
    /// </summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>
    /// Only the prefix matters: the seconds the child prints after it are ignored. TrySetResult
    /// keeps the first time if a line is repeated.
    /// </summary>
    private void OnOutput(object sender, DataReceivedEventArgs e)
    {
        if (e.Data != null && e.Data.StartsWith("first-frame ", StringComparison.Ordinal))
        {
            _firstFrame.TrySetResult(_sinceStart.Elapsed.TotalSeconds);
        }
        else if (e.Data != null && e.Data.StartsWith("doll-selection ", StringComparison.Ordinal))
        {
            _dollSelection.TrySetResult(_sinceStart.Elapsed.TotalSeconds);
        }
    }
}
