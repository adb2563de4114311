using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Starlingrove.Engine;

namespace Starlingrove.Game;

/// <summary>
/// Field descriptions of checked component classes, read once per class: linking runs on every
/// initialisation call, and one object's components reach each other many times.
/// </summary>
internal static class CheckedFields
{
    private const BindingFlags DeclaredInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> AutoLinked = new();
    private static readonly ConcurrentDictionary<Type, RequireComponentsAttribute[]> Required = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Public = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Linked = new();

    /// <summary>Instance fields declared by <paramref name="level"/> itself that carry the link marker.</summary>
    public static FieldInfo[] AutoLinkedOn([DynamicallyAccessedMembers(ComponentReflection.Members)] Type level) =>
        AutoLinked.TryGetValue(level, out var cached) ? cached
        : AutoLinked.GetOrAdd(level, Array.FindAll(level.GetFields(DeclaredInstance), f => f.IsDefined(typeof(AutoLinkAttribute), inherit: true)));

    /// <summary>The class's required-component declarations, inherited ones included.</summary>
    public static RequireComponentsAttribute[] RequiredBy(Type level) => Required.GetOrAdd(level, static t =>
        (RequireComponentsAttribute[])t.GetCustomAttributes(typeof(RequireComponentsAttribute), inherit: true));

    /// <summary>Public fields, instance and class-level, inherited ones included; constants are not fields anyone fills.</summary>
    public static FieldInfo[] PublicOf([DynamicallyAccessedMembers(ComponentReflection.Members)] Type type) =>
        Public.TryGetValue(type, out var cached) ? cached
        : Public.GetOrAdd(type, Array.FindAll(type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy), f => !f.IsLiteral));

    /// <summary>Instance fields of every level below the base class that hold checked components or arrays of them.</summary>
    public static FieldInfo[] LinkedObjectsOf([DynamicallyAccessedMembers(ComponentReflection.Members)] Type type)
    {
        if (Linked.TryGetValue(type, out var cached))
        {
            return cached;
        }

        var fields = new List<FieldInfo>();
        for (var level = type; level != null && level != typeof(Component); level = ComponentReflection.BaseOf(level))
        {
            foreach (var f in level.GetFields(DeclaredInstance))
            {
                var held = f.FieldType.IsArray ? f.FieldType.GetElementType()! : f.FieldType;
                if (typeof(CheckedComponent).IsAssignableFrom(held))
                {
                    fields.Add(f);
                }
            }
        }

        return Linked.GetOrAdd(type, [.. fields]);
    }
}
