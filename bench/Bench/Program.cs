using BenchmarkDotNet.Running;

namespace Starlingrove.Bench;

public static class Program
{
    /// <summary>"--quick" prints the figures at once; anything else goes to the benchmark switcher.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--quick")
        {
            return QuickFigures.Run();
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
