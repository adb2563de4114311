namespace Starlingrove.Architecture.Tests;

public class NamespaceCycleTests
{
    [Theory]
    [MemberData(nameof(SrcAssemblies.Names), MemberType = typeof(SrcAssemblies))]
    public void Namespaces_inside_a_src_assembly_point_one_way(string assembly)
    {
        var cycles = NamespaceCycle.FindAll(NamespaceGraph.Read(SrcAssemblies.PathOf(assembly)));

        Assert.True(cycles.Count == 0,
            $"{assembly} has namespaces that use each other:\n{string.Concat(cycles)}" +
            "Move the type that closes the loop into the namespace it belongs to (a shared type down to the kernel, " +
            "an installer or builder up into the composition namespace), or make the lower side depend on an interface it owns.\n" +
            Layers.Picture);
    }
}
