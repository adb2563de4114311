using System.Globalization;

namespace Starlingrove.Bench;

/// <summary>Runs the bare window alone; the argument is how many frames to hold after the first.</summary>
internal static class Program
{
    public static int Main(string[] args) =>
        BareWindow.Run(args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 0);
}
