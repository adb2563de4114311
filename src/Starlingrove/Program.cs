namespace Starlingrove;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Starlingrove");
        return 0;
    }
}
