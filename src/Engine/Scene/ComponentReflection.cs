using System.Diagnostics.CodeAnalysis;

namespace Starlingrove.Engine;

/// <summary>
/// What the engine reads of a component class by reflection: fields (template copies, injection,
/// checked links), methods (frame hooks, injection methods, click bindings) and constructors (copies).
/// Component carries these on the class, so the trimmer keeps them on every component class.
/// </summary>
public static class ComponentReflection
{
    public const DynamicallyAccessedMemberTypes Members =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods
        | DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.NonPublicConstructors
        | DynamicallyAccessedMemberTypes.Interfaces;

    /// <summary>What template copies read of a stored data class: its constructors and fields.</summary>
    public const DynamicallyAccessedMemberTypes StoredMembers =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.NonPublicConstructors;

    /// <summary>
    /// The next class up. Every class below Component is itself a component class and keeps the same
    /// members, which the analysis cannot follow through BaseType.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2073", Justification = "Component's class-level annotation applies to each of its base classes below Component.")]
    [return: DynamicallyAccessedMembers(Members)]
    public static Type? BaseOf([DynamicallyAccessedMembers(Members)] Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return type.BaseType;
    }

    /// <summary>The next class up of a stored data class or a component, which keeps the same members.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2073", Justification = "The class-level annotations of Component and StoredData apply to each class of the hierarchy.")]
    [return: DynamicallyAccessedMembers(StoredMembers)]
    public static Type? StoredBaseOf([DynamicallyAccessedMembers(StoredMembers)] Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return type.BaseType;
    }
}
