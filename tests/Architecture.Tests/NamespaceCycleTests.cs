/*
 * Fails when a src assembly has a namespace loop that WaitingCycles does not list, and also when a
 * listed loop no longer matches one found. Both checks write to one builder, and an empty builder
 * means success.
 */
using System.Text;

namespace Starlingrove.Architecture.Tests;

public class NamespaceCycleTests
{
    [Theory]
    [MemberData(nameof(SrcAssemblies.Names), MemberType = typeof(SrcAssemblies))]
    public void Namespaces_inside_a_src_assembly_point_one_way(string assembly)
    {
        var cycles = NamespaceCycle.FindAll(NamespaceGraph.Read(SrcAssemblies.PathOf(assembly)));

        var failure = new StringBuilder();
        foreach (var cycle in cycles)
        {
            if (WaitingCycles.For(assembly, cycle.Namespaces) == null)
                failure.Append(cycle);
        }
        // Must run before the check of waiting entries, which appends to the same builder: a stale
        // entry alone would otherwise bring in this heading and advice.
        if (failure.Length > 0)
        {
            failure.Insert(0, $"{assembly} has namespaces that use each other:\n");
            failure.Append("Move the type that closes the loop into the namespace it belongs to (a shared type down to the kernel, ")
                .Append("an installer or builder up into the composition namespace), or let the lower side depend on an interface it owns.\n")
                .Append(Layers.Picture);
        }
        // The reverse check keeps the list honest, since an entry left behind could later excuse
        // the same loop coming back.
        foreach (var waiting in WaitingCycles.All.Where(w => w.Assembly == assembly))
        {
            if (!cycles.Any(c => WaitingCycles.For(assembly, c.Namespaces) == waiting))
                failure.Append($"The loop among {string.Join(", ", waiting.Namespaces)} is gone or changed its members: delete or update its line in {nameof(WaitingCycles)}.\n");
        }

        Assert.True(failure.Length == 0, failure.ToString());
    }
}
