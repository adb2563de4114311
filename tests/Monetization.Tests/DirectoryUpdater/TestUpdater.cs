/*
 * Feeds the paths and rules given to its constructor to the abstract directory updater, and keeps
 * what the updater logs in two lists so that a test can check messages and warnings apart.
 */
using TamoSubmodules.Tools;

namespace Starlingrove.Monetization.Tests.DirectoryUpdater;

internal sealed class TestUpdater(string projectDir, string dst, string root, params AMultiTargetDirectoryUpdater.CheckRule[] rules)
    : AMultiTargetDirectoryUpdater(projectDir)
{
    public List<string> Lines { get; } = [];

    public List<string> Warnings { get; } = [];

    public override string DirDst => dst;

    public override string DirSrcPlatformRoot => root;

    public override IReadOnlyList<CheckRule> CheckRules => rules;

    protected override void Log(string message) => Lines.Add(message);

    protected override void LogWarning(string message) => Warnings.Add(message);
}
