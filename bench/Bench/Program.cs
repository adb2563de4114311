using BenchmarkDotNet.Running;

namespace Starlingrove.Bench;

public static class Program
{
    /// <summary>"--quick" prints the figures at once; "--bare-window" is the start-up baseline; anything else goes to the benchmark switcher.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--quick")
        {
            return QuickFigures.Run(args.AsSpan(1));
        }

        if (args.Length > 0 && args[0] == "--bare-window")
        {
            return BareWindow.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
