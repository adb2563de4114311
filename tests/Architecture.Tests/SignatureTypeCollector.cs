/*
 * Gathers the type definitions of one assembly that signatures and metadata tokens refer to. Type
 * and Member take handles from NamespaceGraph and either add a definition to Found or hand a
 * signature to the metadata decoder, which calls back into the provider methods. The bool results
 * carry no information: what matters is the side effect on Found, which grows for as long as the
 * same collector is used.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;

namespace Starlingrove.Architecture.Tests;

/// <summary>
/// Decodes signatures only to learn which of the assembly's own type definitions they name; the decoded
/// shape itself is thrown away.
/// </summary>
internal sealed class SignatureTypeCollector(MetadataReader reader) : ISignatureTypeProvider<bool, object?>
{
    public HashSet<TypeDefinitionHandle> Found { get; } = [];

    public bool GetTypeFromDefinition(MetadataReader r, TypeDefinitionHandle handle, byte rawTypeKind)
    {
        // The decoder comes here wherever a signature names an own type, including as an array
        // element or a generic argument.
        Found.Add(handle);
        return true;
    }

    public bool GetTypeFromSpecification(MetadataReader r, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind)
    {
        reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);
        return true;
    }

    /// <summary>
    /// Types of other assemblies are passed over, which keeps framework and package types out of
    /// the graph.
    /// </summary>
    public bool GetTypeFromReference(MetadataReader r, TypeReferenceHandle handle, byte rawTypeKind) => true;
    public bool GetPrimitiveType(PrimitiveTypeCode typeCode) => true;
    public bool GetSZArrayType(bool elementType) => true;
    public bool GetArrayType(bool elementType, ArrayShape shape) => true;
    public bool GetByReferenceType(bool elementType) => true;
    public bool GetPointerType(bool elementType) => true;
    public bool GetPinnedType(bool elementType) => true;
    /// <summary>
    /// Parts are decoded before the whole, so nothing is left to record here. For
    /// List&lt;Used&gt;[] the decoder visits List as a reference, Used as a definition, then the
    /// instantiation and the array; only Used is added.
    /// </summary>
    public bool GetGenericInstantiation(bool genericType, ImmutableArray<bool> typeArguments) => true;
    public bool GetGenericMethodParameter(object? genericContext, int index) => true;
    public bool GetGenericTypeParameter(object? genericContext, int index) => true;
    public bool GetFunctionPointerType(MethodSignature<bool> signature) => true;
    public bool GetModifiedType(bool modifier, bool unmodifiedType, bool isRequired) => true;

    public void Type(EntityHandle handle)
    {
        // A type reference matches no case and is ignored, just as in GetTypeFromReference.
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                Found.Add((TypeDefinitionHandle)handle);
                break;
            case HandleKind.TypeSpecification:
                reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
                break;
            case HandleKind.StandaloneSignature:
                var signature = reader.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                // A standalone signature describes either a body's local variables or the target
                // of an indirect call, and the two need different decoders.
                if (signature.GetKind() == StandaloneSignatureKind.LocalVariables)
                    signature.DecodeLocalSignature(this, null);
                else
                    signature.DecodeMethodSignature(this, null);
                break;
        }
    }

    /// <summary>A member used by a method body or an attribute: what counts is the type that declares it.</summary>
    public void Member(EntityHandle handle)
    {
        switch (handle.Kind)
        {
            case HandleKind.MethodDefinition:
                Found.Add(reader.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.FieldDefinition:
                Found.Add(reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.MemberReference:
                // The parent is often a type, which the default case passes to Type. A member of
                // Box<int> has a type specification as parent, and decoding that finds Box.
                Member(reader.GetMemberReference((MemberReferenceHandle)handle).Parent);
                break;
            case HandleKind.MethodSpecification:
                var instantiation = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                // A generic method call counts twice over: for the type declaring the method, and
                // for the type arguments in its instantiation.
                Member(instantiation.Method);
                instantiation.DecodeSignature(this, null);
                break;
            default:
                // Tokens that name a type directly, as typeof and casts do, arrive here, as do the
                // signatures of indirect calls.
                Type(handle);
                break;
        }
    }
}
