using Starlingrove.CommandLine;
using Starlingrove.Hosting;

var outcome = LaunchOptionsParser.Parse(args);
if (outcome.HelpText != null)
{
    Console.Out.Write(outcome.HelpText);
    return 0;
}

if (outcome.Options == null)
{
    Console.Error.WriteLine($"starlingrove: {outcome.Error}");
    return 2;
}

return new GameHost(outcome.Options).Run();
