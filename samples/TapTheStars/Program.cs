/*
 * Parses the arguments and runs the host, turning a refused command line into one stderr line.
 */
using Starlingrove.Engine.Logging;
using TapTheStars;

SampleOptions options;
try
{
    options = SampleOptionsParser.Parse(args);
}
catch (FormatException ex)
{
    Console.Error.WriteLine("tapthestars: " + LogText.Escape(ex.Message));
    return SampleHost.ExitBadInput;
}

return new SampleHost(options).Run();
