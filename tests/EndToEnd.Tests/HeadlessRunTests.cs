/*
 * Runs the game as a child process and judges it from outside, by its exit code, its console
 * output and the files it leaves behind. Each test works in its own temporary folder and points
 * the game's data folder inside it, so runs share no saved state. The exit codes checked are 0 for
 * a completed run, 1 for a window run with no display, 2 for a refused flag or path and 3 for a
 * failed script command; a broken configuration only has to give something other than 0.
 */
namespace Starlingrove.EndToEnd.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void StartsInTheWiringOrderAndExitsCleanly()
    {
        using var tmp = new TempDir();
        var result = GameProcess.Run(["--headless", "--fast", "--frames", "120", "--log-file", tmp["out.log"], "--data-dir", tmp["data"]]);

        Assert.True(result.ExitCode == 0, result.StdErr);
        var lines = File.ReadAllLines(tmp["out.log"]);
        // Only the relative order of these lines is checked, so the log may hold others between
        // them, but each must match a whole line exactly.
        string[] expected =
        [
            "Info AppConfig - read AppConfig/com.plumtastic.starlingrove",
            "Info Container - created AppConfigProvider",
            "Info Container - created ExternalCmdsService",
            "Info Container - created AdsService",
            "Info Container - created MainThreadDispatcher",
            "Info Container - created GlobalCoroutinePlayer",
            "Info Container - created ConsentService",
            "Info Container - created CheatService",
            "Info Container - created ApplicationEventService",
            "Info Container - created SignalService",
            "Info Container - initialize BootStrapInstaller",
            "Info Container - initialize ConsentService",
            "Info Starlingrove - stop after 120 frames",
        ];
        // IndexOf gives the first position of each line, or -1 when it is missing. The -1 check
        // has to stay, because a missing first line would still pass as sorted.
        var at = expected.Select(e => Array.IndexOf(lines, e)).ToArray();
        Assert.DoesNotContain(-1, at);
        // Sorting changes nothing only when the positions already rise: 0, 4, 9 passes, while 0,
        // 9, 4 fails.
        Assert.Equal(at.Order(), at);

        // A clean start says nothing on the console.
        Assert.Equal(string.Empty, result.StdOut);
        Assert.Equal(string.Empty, result.StdErr);
    }

    [Fact]
    public void VerbosePutsEveryLineOnTheConsole()
    {
        using var tmp = new TempDir();
        var result = GameProcess.Run(["--headless", "--fast", "--frames", "30", "--verbose", "--data-dir", tmp["data"]]);

        Assert.True(result.ExitCode == 0, result.StdErr);
        Assert.Contains("Info Container - created AdsService", result.StdOut, StringComparison.Ordinal);
        // EndsWith makes the stop line the last thing printed, with its newline, so output added
        // after it fails here.
        Assert.EndsWith("Info Starlingrove - stop after 30 frames\n", result.StdOut, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--frames x", "--frames")]
    [InlineData("--size 10x10", "--size")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--safe-area 1,2", "--safe-area")]
    [InlineData("--locale ??", "--locale")]
    [InlineData("--priority-url ftp://x", "--priority-url")]
    [InlineData("--script /no/such/file", "--script")]
    public void BadFlagsGiveOneLineNamingTheFlagAndExitTwo(string args, string flag)
    {
        using var tmp = new TempDir();
        // Splitting on the space turns "--frames x" into two arguments, as a shell would pass
        // them, while "--bogus" stays one.
        var result = GameProcess.Run([.. args.Split(' '), "--headless", "--data-dir", tmp["data"]]);

        Assert.Equal(2, result.ExitCode);
        // Single fails on no lines as well as on two, and returns the one line for the checks
        // below.
        var line = Assert.Single(result.ErrLines);
        Assert.StartsWith("starlingrove: ", line, StringComparison.Ordinal);
        Assert.Contains(flag, line, StringComparison.Ordinal);
        // The flags must be refused before start-up creates the data folder.
        Assert.False(Directory.Exists(tmp["data"]));
    }

    /// <summary>
    /// Attribute arguments must be constants, so {dir} and {file} stand for paths known only once
    /// the temporary folder exists. A path below {file} cannot be created, because its parent is a
    /// regular file.
    /// </summary>
    [Theory]
    [InlineData("--log-file", "{dir}")]
    [InlineData("--log-file", "{file}/log.txt")]
    [InlineData("--log-file", "/proc/starlingrove.log")]
    [InlineData("--log-file", "/dev/full")]
    [InlineData("--dump-tree", "{dir}")]
    [InlineData("--dump-tree", "{file}/out/tree.json")]
    [InlineData("--dump-tree", "/proc/tree.json")]
    [InlineData("--screenshot", "{file}/shot.png")]
    [InlineData("--data-dir", "{file}")]
    [InlineData("--data-dir", "{file}/data")]
    public void APathThatCannotBeWrittenStopsTheRunAtStartWithOneLine(string flag, string path)
    {
        // Tests run as root, so a file in the way, a directory or a system location stands in for a
        // read-only one.
        using var tmp = new TempDir();
        Directory.CreateDirectory(tmp["dir"]);
        File.WriteAllText(tmp["file"], "keep");
        path = path.Replace("{dir}", tmp["dir"], StringComparison.Ordinal).Replace("{file}", tmp["file"], StringComparison.Ordinal);
        // The flag under test must be the only --data-dir on the command line, so the usual one is
        // left out in that case.
        string[] dataDir = flag == "--data-dir" ? [] : ["--data-dir", tmp["data"]];

        var result = GameProcess.Run(["--headless", "--fast", "--frames", "10", flag, path, .. dataDir]);

        Assert.Equal(2, result.ExitCode);
        var line = Assert.Single(result.ErrLines);
        Assert.StartsWith($"starlingrove: {flag}: ", line, StringComparison.Ordinal);
        Assert.Equal(string.Empty, result.StdOut);
        // Sorted because the listing order is not guaranteed; "dir" comes before "file". Any extra
        // entry, such as the data folder or a partial output, fails the comparison.
        Assert.Equal([tmp["dir"], tmp["file"]], Directory.GetFileSystemEntries(tmp.Path).Order());
        Assert.Empty(Directory.GetFileSystemEntries(tmp["dir"]));
        Assert.Equal("keep", File.ReadAllText(tmp["file"]));
    }

    [Theory]
    [InlineData("{\n  \"AppId\": \"com.plumtastic.starlingrove\",\n  \"Rating\": ,\n}", "line 3")]
    [InlineData(null, "not found")]
    public void ABrokenConfigurationStopsStartUpNamingTheResource(string? text, string detail)
    {
        using var tmp = new TempDir();
        // The configuration is damaged in a private copy, since the real app folder is used by the
        // other tests.
        var app = GameProcess.CopyApp(tmp["app"]);
        var config = Path.Combine(app, "content", "AppConfig", "com.plumtastic.starlingrove.json");
        if (text == null)
        {
            File.Delete(config);
        }
        else
        {
            File.WriteAllText(config, text);
        }

        // Passing the copy as the app directory makes both the program and its working folder come
        // from it.
        var result = GameProcess.Run(["--headless", "--fast", "--frames", "10", "--data-dir", tmp["data"]], app);

        Assert.NotEqual(0, result.ExitCode);
        // Other lines may reach standard error here, but exactly one may start with "Error ".
        var error = Assert.Single(result.ErrLines, l => l.StartsWith("Error ", StringComparison.Ordinal));
        Assert.Contains("AppConfig/com.plumtastic.starlingrove", error, StringComparison.Ordinal);
        Assert.Contains(detail, error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(tmp["data"]));
    }

    [Fact]
    public void ACorruptPreferencesFileIsMovedAsideAndPlayGoesOn()
    {
        using var tmp = new TempDir();
        Directory.CreateDirectory(tmp["data"]);
        // The object is cut off after its comma, so it cannot be parsed as JSON.
        File.WriteAllText(Path.Combine(tmp["data"], "prefs.json"), "{\"number_doll\": 1,");

        var result = GameProcess.Run(["--headless", "--fast", "--frames", "30", "--data-dir", tmp["data"]]);

        Assert.Equal(0, result.ExitCode);
        Assert.Single(Directory.GetFiles(tmp["data"], "prefs.json.corrupt-*"));
        Assert.Single(result.ErrLines, l => l.StartsWith("Error ", StringComparison.Ordinal) && l.Contains("prefs.json", StringComparison.Ordinal));
    }

    [Fact]
    public void AnOverlayLeftOnByAnEarlierRunIsOffAgainOnAnUntrustedDevice()
    {
        using var tmp = new TempDir();
        Directory.CreateDirectory(tmp["data"]);
        File.WriteAllText(Path.Combine(tmp["data"], "prefs.json"), "{\"TamoCheatsEnabled\": 1}");

        var result = GameProcess.Run(["--headless", "--fast", "--frames", "10", "--offline", "--data-dir", tmp["data"], "--dump-tree", tmp["tree.json"]]);

        Assert.Equal(0, result.ExitCode);
        // Both the scene and the stored preference are checked: the overlay must be absent now,
        // and the saved 1 must have become 0 for later runs.
        Assert.False(SceneTree.Read(tmp["tree.json"]).Has("CheatCanvas"));
        Assert.Contains("\"TamoCheatsEnabled\": 0", File.ReadAllText(Path.Combine(tmp["data"], "prefs.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void AScriptCommandThatCannotRunEndsWithExitThree()
    {
        using var tmp = new TempDir();
        File.WriteAllText(tmp["play.txt"], "frames 3\nclick NoSuchButton\nquit\n");

        var result = GameProcess.Run(["--headless", "--fast", "--script", tmp["play.txt"], "--dump-tree", tmp["tree.json"], "--data-dir", tmp["data"]]);

        Assert.Equal(3, result.ExitCode);
        Assert.Contains(result.ErrLines, l => l.StartsWith("Error script: line 2:", StringComparison.Ordinal));
        // The scene tree is still written after a script failure, and shows the title screen.
        Assert.Contains("\"path\": \"Game/TitleScreen\"", File.ReadAllText(tmp["tree.json"]), StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutADisplayTheWindowRunSaysHowToRunAndExitsOne()
    {
        using var tmp = new TempDir();
        // A null value removes the variable from the child's environment, so a display on the test
        // machine is not inherited. No wrapper is passed either, as that could supply one.
        var result = GameProcess.Run(["--frames", "3", "--data-dir", tmp["data"]], environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.ErrLines);
        Assert.Contains("xvfb-run", line, StringComparison.Ordinal);
        Assert.Contains("--headless", line, StringComparison.Ordinal);
    }
}
