/*
 * Feeds theory tests the assembly names that key Layers.Direct, and turns such a name into the
 * path of its dll in the test output folder, throwing when the file is absent.
 */
namespace Starlingrove.Architecture.Tests;

/// <summary>The built src assemblies, read from the test's output folder.</summary>
public static class SrcAssemblies
{
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var name in Layers.Direct.Keys)
            names.Add(name);
        return names;
    }

    public static string PathOf(string assembly)
    {
        var path = Path.Combine(AppContext.BaseDirectory, assembly + ".dll");
        if (!File.Exists(path))
            throw new FileNotFoundException($"{assembly}.dll is not beside the tests; does the test project still reference the executable?", path);
        return path;
    }
}
