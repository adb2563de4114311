/*
 * Runs the updater's command in process against a temp copy of the sample project and checks its
 * exit code, its messages and its effect on the tree. Each row of Runs gives the arguments, an
 * optional rules file, the expected code and a piece of the error text. In these rows 2 means a
 * bad command line, 1 means the rules or the project stop the update, and 0 means the store's
 * files were put in place. A failing run must leave the project as it was.
 */
using Starlingrove.Tools.DirectoryUpdater;

namespace Starlingrove.DirectoryUpdater.Tests;

public class ExitCodeTests
{
    /// <summary>
    /// A row replaces the upper-case RULES with its rule objects, or with nothing for an empty
    /// list. Replace is case-sensitive, so the "rules" key is left alone.
    /// </summary>
    private const string Rules = """{ "destination": "Assets/Plugins/Android", "platformRoot": "Assets/StoreFiles", "rules": [RULES] }""";

    // {project} is the sample copy; a config text, when given, is written to {project}/rules.json.
    public static TheoryData<string, string?, int, string> Runs => new()
    {
        { "--project {project} --store STORE_GOOGLEPLAY", null, 0, "" },
        { "--project {project} --store STORE_NOPE", null, 2, "Unknown --store 'STORE_NOPE'" },
        { "--project {project} --store store_googleplay", null, 2, "Unknown --store" },
        { "--project {project} --store", null, 2, "--store" },
        { "--store STORE_GOOGLEPLAY", null, 2, "--project" },
        { "--project {project}/no-such --store STORE_GOOGLEPLAY", null, 2, "--project: no such directory" },
        { "--project {project}/directory-updater.json --store STORE_GOOGLEPLAY", null, 2, "--project: no such directory" },
        { "--project {project} --store STORE_GOOGLEPLAY --config {project}/none.json", null, 2, "--config: no such file" },
        { "--project {project} --store STORE_GOOGLEPLAY --config {project}/Assets", null, 2, "--config: no such file" },
        { "--project {project} --store STORE_GOOGLEPLAY extra", null, 2, "extra" },
        { "--project {project}/Assets --store STORE_GOOGLEPLAY", null, 1, "No rules file" },
        { "--project {project} --store DEFAULT", null, 1, "You are not have a dir 'Assets/StoreFiles/DEFAULT'" },
        { "--project {project} --store STORE_GOOGLEPLAY --config {project}/rules.json", "{ nope", 1, "is not valid JSON" },
        { "--project {project} --store STORE_GOOGLEPLAY --config {project}/rules.json", Rules.Replace("RULES", """{ "store": "STORE_MARS" }"""), 1, "rules[0].store" },
        { "--project {project} --store STORE_GOOGLEPLAY --config {project}/rules.json", Rules.Replace("RULES", """{ "store": "STORE_AMAZON", "files": [null] }"""), 1, "rules[0].files[0]" },
        { "--project {project} --store STORE_GOOGLEPLAY --config {project}/rules.json", Rules.Replace("RULES", """{ "store": "STORE_AMAZON", "files": ["a\u0000b"] }"""), 1, "rules[0].files[0]" },
        { "--project {project} --store STORE_GOOGLEPLAY --config {project}/rules.json", Rules.Replace("Assets/Plugins/Android", "Assets/Plugins/\\u0000").Replace("RULES", ""), 1, "destination" },
        { "--project {project} --store STORE_GOOGLEPLAY --config {project}/rules.json", Rules.Replace("RULES", """{ "store": "STORE_GOOGLEPLAY", "files": ["missing.json"], "stopIfNotExist": true }"""), 1, "You miss 'missing.json'" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ExitCodesMatchTheReadme(string args, string? config, int code, string message)
    {
        using var project = new SampleProject();
        if (config != null)
        {
            // Written before the snapshot below, so the added file does not count as a change made
            // by the run.
            File.WriteAllText(project["rules.json"], config);
        }

        var before = project.Snapshot();
        using var output = new StringWriter();
        using var error = new StringWriter();

        // The line is split at each space after the project path is filled in, so no argument,
        // that path included, may contain a space.
        var exit = UpdaterCommand.Run(args.Replace("{project}", project.Root, StringComparison.Ordinal).Split(' '), output, error);

        // Assert.True is used for its message, which shows the error text when the code is not the
        // expected one.
        Assert.True(code == exit, $"exit {exit}, expected {code}: {error}");
        if (code == 0)
        {
            Assert.Equal(string.Empty, error.ToString());
            Assert.Contains("STORE_GOOGLEPLAY: 'Assets/Plugins/Android' updated.", output.ToString(), StringComparison.Ordinal);
            Assert.True(File.Exists(project["Assets/Plugins/Android/google-services.json"]));
        }
        else
        {
            // A failure must print exactly one non-empty line, so a stack trace or a second
            // message fails the test.
            var line = Assert.Single(error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(message, line, StringComparison.Ordinal);
            // Holds for both failing codes: paths and file bytes must match the state before the
            // run.
            Assert.Equal(before, project.Snapshot());
        }
    }
}
