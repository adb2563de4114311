using System.Diagnostics;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>
/// Runs the real executable from the test's output folder and collects what it printed. With
/// STARLINGROVE_PUBLISHED naming a published build's folder, its native executable runs instead.
/// </summary>
internal static class GameProcess
{
    private static readonly string? Published = Environment.GetEnvironmentVariable("STARLINGROVE_PUBLISHED") is { Length: > 0 } dir
        ? Path.GetFullPath(dir)
        : null;

    public static string AppDirectory => Published ?? AppContext.BaseDirectory;

    /// <summary>Whether the tests run a published build rather than the one built beside them.</summary>
    public static bool RunsPublished => Published != null;

    public static ChildProcess Run(IEnumerable<string> args, string? appDirectory = null, IDictionary<string, string?>? environment = null, string? wrapper = null, IEnumerable<string>? wrapperArgs = null, bool jit = false)
    {
        var argList = args.ToList();
        var wrapperList = wrapperArgs?.ToList();

        // Window runs share one display: the test run's own, else one started for this process.
        if (wrapper != null && SharedDisplay(environment))
        {
            wrapper = null;
            wrapperList = null;
        }
        else if (wrapper != null && VirtualDisplay.Name is { } display)
        {
            environment = new Dictionary<string, string?>(environment ?? new Dictionary<string, string?>()) { ["DISPLAY"] = display };
            wrapper = null;
            wrapperList = null;
        }

        return RunOnce(argList, appDirectory, environment, wrapper, wrapperList, jit);
    }

    /// <summary>
    /// Runs the game headless from a shell that first runs <paramref name="setup"/>, such as closing a
    /// standard stream or limiting file sizes, which a child process cannot be given otherwise.
    /// </summary>
    public static ChildProcess RunInShell(string setup, IEnumerable<string> args, IDictionary<string, string?>? environment = null) =>
        RunOnce(args, null, environment, "sh", ["-c", setup + "; exec \"$@\"", "sh"]);

    private static bool SharedDisplay(IDictionary<string, string?>? environment) =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && (environment == null || !environment.TryGetValue("DISPLAY", out var own) || own != null);

    // With jit set, the build beside the tests runs even when a published one is named.
    private static ChildProcess RunOnce(IEnumerable<string> args, string? appDirectory, IDictionary<string, string?>? environment, string? wrapper, IEnumerable<string>? wrapperArgs, bool jit = false)
    {
        var published = Published != null && !jit;
        var dir = appDirectory ?? (jit ? AppContext.BaseDirectory : AppDirectory);
        var program = published ? Path.Combine(dir, "Starlingrove") : "dotnet";
        var psi = new ProcessStartInfo(wrapper ?? program) { WorkingDirectory = dir };
        foreach (var a in wrapperArgs ?? [])
        {
            psi.ArgumentList.Add(a);
        }

        if (wrapper != null)
        {
            psi.ArgumentList.Add(program);
        }

        if (!published)
        {
            psi.ArgumentList.Add(Path.Combine(dir, "Starlingrove.dll"));
        }

        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
            {
                psi.Environment.Remove(key);
            }
            else
            {
                psi.Environment[key] = value;
            }
        }

        return ChildProcess.Run(psi, "the game", TimeSpan.FromMinutes(3));
    }

    /// <summary>A private copy of the app folder whose content can be changed.</summary>
    public static string CopyApp(string into)
    {
        CopyDirectory(AppDirectory, into);
        return into;
    }

    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var dir in Directory.GetDirectories(from))
        {
            CopyDirectory(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }
}
