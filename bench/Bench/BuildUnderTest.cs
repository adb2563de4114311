namespace Starlingrove.Bench;

/// <summary>
/// The game and the bare window that the process figures start, built the same way: both published
/// (native, by tools/bench-published.sh into out/ and out-bare/, or the folders STARLINGROVE_PUBLISHED
/// and STARLINGROVE_BARE_PUBLISHED name) when both exist, else both the JIT builds beside this bench.
/// STARLINGROVE_BENCH_JIT=1 picks the JIT builds even when published ones exist.
/// </summary>
internal sealed class BuildUnderTest
{
    private BuildUnderTest(string game, string bare, bool published)
    {
        Game = game;
        Bare = bare;
        Published = published;
    }

    public static BuildUnderTest Current { get; } = Find();

    /// <summary>The game's executable, or its dll for the dotnet host.</summary>
    public string Game { get; }

    public string Bare { get; }

    public bool Published { get; }

    public string Label => Published ? "published native builds" : "JIT builds";

    public string[] BareArgs(int holdFrames) =>
        Published ? [holdFrames.ToString(System.Globalization.CultureInfo.InvariantCulture)]
        : ["--bare-window", holdFrames.ToString(System.Globalization.CultureInfo.InvariantCulture)];

    private static BuildUnderTest Find()
    {
        if (Environment.GetEnvironmentVariable("STARLINGROVE_BENCH_JIT") != "1" && RepositoryRoot() is { } root)
        {
            var game = Path.Combine(Folder("STARLINGROVE_PUBLISHED", root, "out"), "Starlingrove");
            var bare = Path.Combine(Folder("STARLINGROVE_BARE_PUBLISHED", root, "out-bare"), "BareWindow");
            if (File.Exists(game) && File.Exists(bare))
            {
                return new BuildUnderTest(game, bare, published: true);
            }
        }

        return new BuildUnderTest(ChildProcess.GameDll(), ChildProcess.BenchDll(), published: false);
    }

    private static string Folder(string variable, string root, string fallback) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } named ? Path.GetFullPath(named) : Path.Combine(root, fallback);

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Starlingrove.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
