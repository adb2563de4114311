/*
 * Starts the toy as a separate process through SampleProcess and judges it only by its exit code,
 * its console output, its log file and the files it leaves. The log lines are matched as whole
 * text, so changing a message in the framework or the toy can break these tests. Each run is kept
 * inside a temp folder, either by flags or through the environment.
 */
namespace TapTheStars.Tests;

/// <summary>
/// The toy run as a user would, headless: it plays by itself through the framework's consent form
/// and a network's rewarded ad, and refuses bad flags the way the dress-up game does.
/// </summary>
public sealed class HeadlessPlayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has a fresh folder that
    /// Dispose removes.
    /// </summary>
    private readonly DirectoryInfo _tmp = Directory.CreateTempSubdirectory("tapthestars-tests-");

    public void Dispose() => _tmp.Delete(recursive: true);

    private string In(string name) => Path.Combine(_tmp.FullName, name);

    [Fact]
    public void APlayedRunAsksConsentBeforeTheRewardedAdAndEarnsTheBonus()
    {
        var result = SampleProcess.Run(["--headless", "--fast", "--frames", "900", "--data-dir", In("data"), "--log-file", In("log.txt")]);

        Assert.True(result.ExitCode == 0, result.StdErr);
        // A clean run says nothing on the console.
        Assert.Equal(string.Empty, result.StdOut);
        Assert.Equal(string.Empty, result.StdErr);
        var lines = File.ReadAllLines(In("log.txt"));
        // The framework starts in its wiring order, asking for this game's own configuration and priority.
        AssertInOrder(lines, [
            "Info AppConfig - read AppConfig/com.plumtastic.tapthestars",
            "Info Container - created AdsService",
            "Info Container - created ConsentService",
            "Info Container - created CheatService",
            "Info Container - initialize BootStrapInstaller",
            "Info RemotePriority - no ads configuration server is configured (ads-config.tapthestars.example is a placeholder): the saved or shipped priority file is used",
            "Info Container - initialize ConsentService",
        ]);
        Assert.Contains("Info RemotePriority - APPLY: (2) [engineads_standalone, admob, ]", lines);

        // Consent is answered before the rewarded ad; the bonus comes only once the watched ad closed.
        var close = AssertInOrder(lines, [
            "Info AdmobConsentManager - ShowConsentForm",
            "Info AutoPlayer - press BtnConsentAccept",
            "Info TapTheStars - rewarded ad for the bonus",
            "Info Audio paused",
            "Info AutoPlayer - press SdkAdClose",
            "Info Audio resumed",
            "Info TapTheStars - stop after 900 frames",
        ])[4];
        // The index 4 above picks the fifth expected line, the press on SdkAdClose. FindIndex
        // returns the first bonus line, so this also rules out a bonus before the close; with no
        // bonus at all it returns -1, which is never greater than close.
        var bonus = Array.FindIndex(lines, l => l.StartsWith("Info TapTheStars - bonus +5, score ", StringComparison.Ordinal));
        Assert.True(bonus > close, "no bonus after the rewarded ad closed");
        Assert.True(File.Exists(Path.Combine(In("data"), "consent.json")), "the consent answer was not kept");
    }

    /// <summary>
    /// Returns the position of each expected line in the log. IndexOf looks for whole lines and
    /// takes the first match, so a line that also turns up earlier counts at its earlier place.
    /// Other lines may stand in between.
    /// </summary>
    private static int[] AssertInOrder(string[] lines, string[] expected)
    {
        var at = expected.Select(e => Array.IndexOf(lines, e)).ToArray();
        // Missing lines are reported first, because their -1 would otherwise show up as a puzzling
        // order error.
        Assert.True(!at.Contains(-1), "missing: " + string.Join(" | ", expected.Where((_, i) => at[i] < 0)));
        Assert.Equal(at.Order(), at);
        return at;
    }

    [Fact]
    public void WithoutDataDirItKeepsItsOwnFolderBesideTheDressUpGames()
    {
        // With no --data-dir the toy picks its folder itself; XDG_DATA_HOME moves that choice into
        // the temp folder, away from the user's real data.
        var result = SampleProcess.Run(["--headless", "--fast", "--frames", "30"], new Dictionary<string, string> { ["XDG_DATA_HOME"] = _tmp.FullName });

        Assert.True(result.ExitCode == 0, result.StdErr);
        Assert.True(File.Exists(Path.Combine(_tmp.FullName, "Plumtastic", "TapTheStars", "prefs.json")), "no preferences in the toy's own folder");
        Assert.False(Directory.Exists(Path.Combine(_tmp.FullName, "Plumtastic", "Starlingrove")));
    }

    /// <summary>
    /// {file} becomes an ordinary file, so it can neither be a data folder nor contain one, and
    /// {tmp} a folder, which cannot be opened as a log. /dev/full is a Linux device that opens
    /// normally but fails on writing, so opening the log is not proof enough.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--frames x", "--frames")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames", "--frames")]
    [InlineData("--data-dir {file}", "--data-dir")]
    [InlineData("--data-dir {file}/data", "--data-dir")]
    [InlineData("--log-file {tmp}", "--log-file")]
    [InlineData("--log-file /dev/full", "--log-file")]
    public void BadFlagsGiveOneLineNamingTheFlagAndExitTwo(string args, string flag)
    {
        File.WriteAllText(In("file"), "not a folder");
        var argv = args.Replace("{file}", In("file"), StringComparison.Ordinal).Replace("{tmp}", _tmp.FullName, StringComparison.Ordinal).Split(' ');

        // The good flags come last, so a later "--frames 5" must not make up for a bad one before
        // it. The bare "--frames" is followed directly by "--headless", which is no number.
        var result = SampleProcess.Run([.. argv, "--headless", "--fast", "--frames", "5"]);

        Assert.Equal(2, result.ExitCode);
        var line = Assert.Single(result.ErrLines);
        Assert.StartsWith("tapthestars: " + flag, line, StringComparison.Ordinal);
    }

    [Fact]
    public void FastWithoutHeadlessIsRefused()
    {
        var result = SampleProcess.Run(["--fast", "--frames", "5", "--data-dir", In("data")]);

        Assert.Equal(2, result.ExitCode);
        Assert.Equal("tapthestars: --fast needs --headless", Assert.Single(result.ErrLines));
        // The refusal has to come before the data folder is created.
        Assert.False(Directory.Exists(In("data")));
    }
}
