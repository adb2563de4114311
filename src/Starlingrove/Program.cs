using Starlingrove.CommandLine;
using Starlingrove.Hosting;

var outcome = LaunchOptionsParser.Parse(args);
if (outcome.HelpText != null)
{
    StandardStreams.Output(outcome.HelpText);
    return 0;
}

if (outcome.Options == null)
{
    // With standard error closed the line is lost, but the exit code still says what happened.
    StandardStreams.Error($"starlingrove: {outcome.Error}");
    return 2;
}

return new GameHost(outcome.Options).Run();
