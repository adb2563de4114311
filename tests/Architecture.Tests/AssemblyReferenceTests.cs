/*
 * Checks the references recorded in each compiled src assembly against the Layers tables, in both
 * directions. The theory runs once per name that SrcAssemblies.Names supplies.
 * ReferencedAssemblies reads the names from metadata, so the assembly under test is not loaded,
 * and the test then gathers disallowed references and unused direct ones so that one failure
 * reports both.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;

namespace Starlingrove.Architecture.Tests;

public class AssemblyReferenceTests
{
    [Theory]
    [MemberData(nameof(SrcAssemblies.Names), MemberType = typeof(SrcAssemblies))]
    public void Each_src_assembly_references_only_what_lies_below_it(string assembly)
    {
        var references = ReferencedAssemblies(assembly);
        var allowedSrc = Layers.Reachable(assembly);
        var allowedPackages = new HashSet<string>(Layers.Packages[assembly], StringComparer.Ordinal);
        var runtime = RuntimeEnvironment.GetRuntimeDirectory();

        var wrong = new List<string>();
        foreach (var reference in references)
        {
            var isSrc = Layers.Direct.ContainsKey(reference);
            // A name found in Layers.Direct is judged by the layer rule alone; any other name
            // passes as a listed package or as a DLL in the running runtime's directory.
            // Starlingrove.Game may reference Starlingrove.Engine, for example, because Reachable
            // gets there through Starlingrove.Monetization.
            if (isSrc ? !allowedSrc.Contains(reference) : !allowedPackages.Contains(reference) && !File.Exists(Path.Combine(runtime, reference + ".dll")))
                wrong.Add(reference);
        }
        // The C# compiler records only assemblies whose types are used, so a project reference
        // nothing needs is missing from the metadata and shows up here.
        var unused = Layers.Direct[assembly].Where(direct => !references.Contains(direct)).ToList();

        Assert.True(wrong.Count == 0 && unused.Count == 0,
            $"{assembly} references {string.Join(", ", wrong)}{(wrong.Count > 0 && unused.Count > 0 ? "; it " : "")}" +
            $"{(unused.Count > 0 ? "does not use its project reference to " + string.Join(", ", unused) : "")}. " +
            $"Allowed: {string.Join(", ", allowedSrc.Concat(allowedPackages).Order(StringComparer.Ordinal))} and the shared framework. " +
            "Change the code, or the project files and this test's table together with README's Layout section.\n" + Layers.Picture);
    }

    private static HashSet<string> ReferencedAssemblies(string assembly)
    {
        using var stream = File.OpenRead(SrcAssemblies.PathOf(assembly));
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var handle in reader.AssemblyReferences)
            names.Add(reader.GetString(reader.GetAssemblyReference(handle).Name));
        return names;
    }
}
