/*
 * Checks that ScriptLog writes a single Info entry made of the script's name, a " - " separator
 * and the message, read back through a captured log.
 */
using Starlingrove.Engine.Logging;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.App;

public class BaseLogScriptTests
{
    private sealed class Script : BaseLogScript;

    [Fact]
    public void ScriptLogPrefixesTheScriptName()
    {
        using var log = Log.Capture();
        new Script { ScriptName = "Admob - Banner" }.ScriptLog("Init");

        Assert.Equal(["Admob - Banner - Init"], log.Messages);
        Assert.Equal(LogLevel.Info, log.Sink.Entries[0].Level);
    }
}
