/*
 * Starts TapTheStars.dll with the dotnet host and hands the process to ChildProcess, which the
 * caller then reads for exit code and output.
 */
using System.Diagnostics;
using Starlingrove.TestSupport;

namespace TapTheStars.Tests;

/// <summary>Runs the toy from the test's output folder and collects what it printed.</summary>
internal static class SampleProcess
{
    public static ChildProcess Run(IEnumerable<string> args, IDictionary<string, string>? environment = null)
    {
        var psi = new ProcessStartInfo("dotnet") { WorkingDirectory = AppContext.BaseDirectory };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TapTheStars.dll"));
        foreach (var a in args)
        {
            // ArgumentList passes each entry as one argument, so paths need no quoting.
            psi.ArgumentList.Add(a);
        }

        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            // Adds to the inherited environment or replaces single values in it; the rest stays.
            psi.Environment[key] = value;
        }

        return ChildProcess.Run(psi, "the toy", TimeSpan.FromMinutes(3));
    }
}
