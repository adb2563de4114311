/*
 * Builds a graph of namespace uses from a compiled assembly without loading it for execution. Read
 * passes each outermost type to AddType, which has CollectTypeTree and CollectMethod feed a
 * SignatureTypeCollector with the handles found in declarations, signatures and method bodies.
 * AddType then maps the collected types back to their outermost types and stores an edge for those
 * in another namespace. Only types defined in the same assembly can become edges, because the
 * collector ignores references to other assemblies.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Starlingrove.Architecture.Tests;

/// <summary>
/// Which namespaces of one assembly use which others, read from the compiled metadata: base types,
/// interfaces, fields, signatures, attributes, generic constraints, locals, caught exceptions and every
/// type and member a method body names. Nested and compiler-generated types (lambdas, iterators) count
/// for the namespace of the type they sit in.
/// </summary>
public sealed class NamespaceGraph
{
    /// <summary>
    /// Using namespace, then used namespace, then the type pairs behind that edge. A namespace has
    /// an entry even if it uses no other.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, List<TypeUse>>> _edges = new(StringComparer.Ordinal);

    public string Assembly { get; }
    public IReadOnlyCollection<string> Namespaces => _edges.Keys;

    private NamespaceGraph(string assembly) => Assembly = assembly;

    /// <summary>The namespaces <paramref name="from"/> uses, each with every type-to-type use behind it.</summary>
    public IReadOnlyDictionary<string, List<TypeUse>> Uses(string from) =>
        _edges.TryGetValue(from, out var to) ? to : new Dictionary<string, List<TypeUse>>();

    public static NamespaceGraph Read(string path)
    {
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        // The graph keeps strings and no metadata handles, so it remains usable after the readers
        // are disposed on return.
        var graph = new NamespaceGraph(reader.GetString(reader.GetAssemblyDefinition().Name));
        foreach (var handle in reader.TypeDefinitions)
        {
            var type = reader.GetTypeDefinition(handle);
            // Nested types are skipped here because CollectTypeTree reaches them from their outer
            // type. The own-code test therefore applies to outermost types only, and a lambda's
            // closure class is still read although the compiler marks it as generated.
            if (type.GetDeclaringType().IsNil && IsOwnCode(reader, type))
                graph.AddType(reader, pe, handle);
        }
        return graph;
    }

    private void AddType(MetadataReader reader, PEReader pe, TypeDefinitionHandle handle)
    {
        var user = reader.GetTypeDefinition(handle);
        var from = reader.GetString(user.Namespace);
        // The entry is made before any use is known, so that Namespaces also lists a namespace
        // without outgoing edges.
        if (!_edges.TryGetValue(from, out var uses))
            _edges[from] = uses = new Dictionary<string, List<TypeUse>>(StringComparer.Ordinal);

        var collector = new SignatureTypeCollector(reader);
        CollectTypeTree(reader, pe, handle, collector);
        // Found has no duplicate handles, but different nested types can share an outermost type.
        // If a type uses both Foo and Foo+Bar, this set keeps a single use of Foo.
        var seen = new HashSet<TypeDefinitionHandle>();
        foreach (var usedHandle in collector.Found)
        {
            var outer = Outermost(reader, usedHandle);
            var used = reader.GetTypeDefinition(outer);
            if (!IsOwnCode(reader, used))
                continue;
            var to = reader.GetString(used.Namespace);
            // Dropping uses within the same namespace means the graph has no edge from a node to
            // itself, which the cycle search relies on.
            if (to == from || !seen.Add(outer))
                continue;
            if (!uses.TryGetValue(to, out var list))
                uses[to] = list = [];
            list.Add(new TypeUse(FullName(reader, handle), FullName(reader, outer)));
        }
    }

    private static void CollectTypeTree(MetadataReader reader, PEReader pe, TypeDefinitionHandle handle, SignatureTypeCollector collector)
    {
        var type = reader.GetTypeDefinition(handle);
        // Interfaces have no base type, so the handle can be nil.
        if (!type.BaseType.IsNil)
            collector.Type(type.BaseType);
        foreach (var impl in type.GetInterfaceImplementations())
            collector.Type(reader.GetInterfaceImplementation(impl).Interface);
        Attributes(reader, type.GetCustomAttributes(), collector);
        GenericParameters(reader, type.GetGenericParameters(), collector);

        foreach (var fieldHandle in type.GetFields())
        {
            var field = reader.GetFieldDefinition(fieldHandle);
            // The null generic context is enough because the collector returns the same value for
            // any type parameter and never looks at the context.
            field.DecodeSignature(collector, null);
            Attributes(reader, field.GetCustomAttributes(), collector);
        }
        foreach (var propertyHandle in type.GetProperties())
        {
            var property = reader.GetPropertyDefinition(propertyHandle);
            property.DecodeSignature(collector, null);
            Attributes(reader, property.GetCustomAttributes(), collector);
        }
        foreach (var eventHandle in type.GetEvents())
        {
            var @event = reader.GetEventDefinition(eventHandle);
            collector.Type(@event.Type);
            Attributes(reader, @event.GetCustomAttributes(), collector);
        }
        // Property and event accessors are methods in metadata, so their bodies are read here too.
        foreach (var methodHandle in type.GetMethods())
            CollectMethod(reader, pe, methodHandle, collector);
        // Nested types feed the same collector, which is how code the compiler moved into closure
        // and iterator classes counts for the type it was written in.
        foreach (var nested in type.GetNestedTypes())
            CollectTypeTree(reader, pe, nested, collector);
    }

    private static void CollectMethod(MetadataReader reader, PEReader pe, MethodDefinitionHandle handle, SignatureTypeCollector collector)
    {
        var method = reader.GetMethodDefinition(handle);
        method.DecodeSignature(collector, null);
        Attributes(reader, method.GetCustomAttributes(), collector);
        GenericParameters(reader, method.GetGenericParameters(), collector);
        foreach (var parameter in method.GetParameters())
            Attributes(reader, reader.GetParameter(parameter).GetCustomAttributes(), collector);
        // Abstract, interface and extern methods have no IL body to read, and their address is
        // zero.
        if (method.RelativeVirtualAddress == 0)
            return;

        var body = pe.GetMethodBody(method.RelativeVirtualAddress);
        if (!body.LocalSignature.IsNil)
            collector.Type(body.LocalSignature);
        foreach (var region in body.ExceptionRegions)
        {
            // Finally, fault and filter regions have no catch type; a filter's own code is part of
            // the body that is walked below.
            if (!region.CatchType.IsNil)
                collector.Type(region.CatchType);
        }
        MethodBodyTokens.Each(body, collector.Member);
    }

    private static void Attributes(MetadataReader reader, CustomAttributeHandleCollection attributes, SignatureTypeCollector collector)
    {
        // The attribute's type is reached through the type that declares its constructor; the
        // argument values are not decoded.
        foreach (var attribute in attributes)
            collector.Member(reader.GetCustomAttribute(attribute).Constructor);
    }

    private static void GenericParameters(MetadataReader reader, GenericParameterHandleCollection parameters, SignatureTypeCollector collector)
    {
        foreach (var parameterHandle in parameters)
        {
            var parameter = reader.GetGenericParameter(parameterHandle);
            Attributes(reader, parameter.GetCustomAttributes(), collector);
            foreach (var constraint in parameter.GetConstraints())
                collector.Type(reader.GetGenericParameterConstraint(constraint).Type);
        }
    }

    private static TypeDefinitionHandle Outermost(MetadataReader reader, TypeDefinitionHandle handle)
    {
        // Metadata leaves the namespace of a nested type empty, so the namespace has to be taken
        // from the outermost type.
        var outer = reader.GetTypeDefinition(handle).GetDeclaringType();
        return outer.IsNil ? handle : Outermost(reader, outer);
    }

    /// <summary>
    /// Leaves out what the compiler adds on its own: the module type, private implementation details and
    /// embedded attributes such as the nullable markers.
    /// </summary>
    private static bool IsOwnCode(MetadataReader reader, TypeDefinition type)
    {
        var typeName = reader.GetString(type.Name);
        if (typeName == "<Module>" || typeName.StartsWith("<PrivateImplementationDetails>", StringComparison.Ordinal))
            return false;
        foreach (var attributeHandle in type.GetCustomAttributes())
        {
            var constructor = reader.GetCustomAttribute(attributeHandle).Constructor;
            // An attribute defined elsewhere has a member reference as constructor, whose parent
            // is the type. One defined in this assembly, as embedded attributes are, has a method
            // definition instead.
            var declaring = constructor.Kind switch
            {
                HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)constructor).Parent,
                HandleKind.MethodDefinition => reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType(),
                _ => default(EntityHandle),
            };
            // Any other kind of parent, such as a generic attribute's type specification, gives an
            // empty name and so does not exclude the type.
            var name = declaring.Kind switch
            {
                HandleKind.TypeReference => reader.GetString(reader.GetTypeReference((TypeReferenceHandle)declaring).Name),
                HandleKind.TypeDefinition => reader.GetString(reader.GetTypeDefinition((TypeDefinitionHandle)declaring).Name),
                _ => "",
            };
            // The comparison is by simple name, so the attribute's namespace plays no part.
            if (name is "CompilerGeneratedAttribute" or "EmbeddedAttribute")
                return false;
        }
        return true;
    }

    private static string FullName(MetadataReader reader, TypeDefinitionHandle handle)
    {
        var type = reader.GetTypeDefinition(handle);
        var name = reader.GetString(type.Name);
        var outer = type.GetDeclaringType();
        // Nested names are built from the outside in, as in Space.Outer+Inner; a type in the
        // global namespace has no leading dot.
        if (!outer.IsNil)
            return FullName(reader, outer) + "+" + name;
        var ns = reader.GetString(type.Namespace);
        return ns.Length == 0 ? name : ns + "." + name;
    }
}
