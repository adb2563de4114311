/*
 * Builds a copy in two passes that share one map from source instances to their copies.
 * CloneStructure creates the nodes and components and records the pairs; CopyFields then fills in
 * the stored fields. By that time a reference to anything copied from the tree can be looked up,
 * wherever it sits. CopyValue decides for a value whether to remap, duplicate or share it, and
 * recurses into arrays, lists and stored data. The result belongs to no scene, so the caller has
 * to attach it.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Starlingrove.Engine;

/// <summary>
/// Copies an object tree for instantiation. Each component copy is a fresh instance (constructor
/// defaults) with its stored fields copied: public fields and fields marked [Stored], minus those
/// marked [NotStored]. Arrays, lists and [Stored] data classes are copied, not shared; references to
/// objects or components inside the tree point at the copies, references outside stay.
/// </summary>
internal static class TemplateCopier
{
    /// <summary>
    /// Shared by all copies in the process, so reflection over a type's fields is normally done
    /// once.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> StoredFieldCache = new();

    public static SceneObject Copy(SceneObject original)
    {
        // Compared by reference, because a class that overrides Equals could otherwise have two
        // separate instances merged into one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneStructure(original, map);
        CopyFields(original, map);
        return copy;
    }

    private static SceneObject CloneStructure(SceneObject source, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name)
        {
            Layer = source.Layer,
            Tag = source.Tag,
            LocalPosition = source.LocalPosition,
            LocalScale = source.LocalScale,
            LocalRotation = source.LocalRotation,
        };
        // New objects start active, so only the inactive state needs to be carried over.
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }

        map[source] = copy;
        for (var i = 0; i < source.ComponentList.Count; i++)
        {
            var c = source.ComponentList[i];
            // A destroyed component gets no map entry, which is also how CopyFields knows to pass
            // over it.
            if (c.IsDestroyed)
            {
                continue;
            }

            var fresh = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            // The field pass stops before Component itself, so this state has to be copied by
            // hand.
            fresh.Enabled = c.Enabled;
            map[c] = fresh;
            copy.AddComponent(fresh);
        }

        for (var i = 0; i < source.ChildList.Count; i++)
        {
            if (!source.ChildList[i].IsDestroyed)
            {
                // The child's subtree is complete before it is attached. SetParent appends, which
                // keeps the sibling order, and refreshes activation under the new parent.
                CloneStructure(source.ChildList[i], map).SetParent(copy);
            }
        }

        return copy;
    }

    private static void CopyFields(SceneObject source, Dictionary<object, object> map)
    {
        for (var i = 0; i < source.ComponentList.Count; i++)
        {
            var c = source.ComponentList[i];
            if (map.TryGetValue(c, out var target))
            {
                CopyStoredFields(StoredFields(c.GetType()), c, target, map);
            }
        }

        for (var i = 0; i < source.ChildList.Count; i++)
        {
            // Destroyed children are walked as well, but nothing beneath them is in the map, so no
            // fields are copied there.
            CopyFields(source.ChildList[i], map);
        }
    }

    private static void CopyStoredFields(FieldInfo[] fields, object source, object target, Dictionary<object, object> map)
    {
        foreach (var field in fields)
        {
            field.SetValue(target, CopyValue(field.GetValue(source), map));
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case SceneObject or Component:
                // A reference to a child inside the tree becomes that child's copy; one to an
                // object elsewhere in the scene is kept as it is.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
                // Keeps the exact array type, while the elements go through CopyValue. Arrays and
                // lists are not entered in the map, so two fields holding the same one receive
                // separate copies.
                var newArray = Array.CreateInstanceFromArrayType(array.GetType(), array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    newArray.SetValue(CopyValue(array.GetValue(i), map), i);
                }

                return newArray;
        }

        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum)
        {
            return value;
        }

        // Matches List<T> itself only. A class derived from it, or a dictionary, goes on to the
        // checks below and is shared unless marked [Stored].
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = NewEmptyLike(value);
            foreach (var item in (IList)value)
            {
                list.Add(CopyValue(item, map));
            }

            return list;
        }

        if (type.IsDefined(typeof(StoredAttribute), inherit: true))
        {
            // Data held by two fields is copied once, so both fields of the copy share the one
            // clone.
            if (map.TryGetValue(value, out var already))
            {
                return already;
            }

            var clone = NewStoredData(value, out var fields);
            // Recorded before its fields are copied, so data that refers back to itself finds the
            // clone instead of recursing without end. A struct is boxed anew on each read, so an
            // entry by reference would not be found again.
            if (!type.IsValueType)
            {
                map[value] = clone;
            }

            CopyStoredFields(fields, value, clone, map);
            return clone;
        }

        // Structs copy by value; assets (sprites, textures, clips) and other references are shared.
        return value;
    }

    // A list held by a component field: an instance of its exact type exists, so that type is built.
    // The end-to-end runs of the published build copy every shipped template, lists included.
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Copied lists are List<T> values of component fields; their type is constructed wherever one exists.")]
    private static IList NewEmptyLike(object list) => (IList)Activator.CreateInstance(list.GetType())!;

    /// <summary>
    /// Both branches use the runtime type, so a value of a derived data class keeps its own fields
    /// even when the field holding it is declared as the base.
    /// </summary>
    private static object NewStoredData(object value, out FieldInfo[] fields)
    {
        if (value is StoredData data)
        {
            return NewStoredClass(data, out fields);
        }

        if (value is ValueType)
        {
            return NewStoredStruct(value, out fields);
        }

        throw new InvalidOperationException($"{value.GetType().FullName} is marked [Stored] but does not derive from {nameof(StoredData)}");
    }

    private static StoredData NewStoredClass(StoredData data, out FieldInfo[] fields)
    {
        var type = data.GetType();
        fields = StoredFields(type);
        // The constructor runs, so fields that are not stored keep their constructor defaults in
        // the clone.
        return (StoredData)Activator.CreateInstance(type, nonPublic: true)!;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "A boxed struct's type needs no constructor, and its fields are read by the code that made it.")]
    private static object NewStoredStruct(object value, out FieldInfo[] fields)
    {
        var type = value.GetType();
        fields = StoredFields(type);
        // The struct stays boxed as object, so SetValue writes into this box rather than into a
        // temporary copy.
        return Activator.CreateInstance(type, nonPublic: true)!;
    }

    private static FieldInfo[] StoredFields([DynamicallyAccessedMembers(ComponentReflection.StoredMembers)] Type type)
    {
        if (StoredFieldCache.TryGetValue(type, out var cached))
        {
            return cached;
        }

        var fields = new List<FieldInfo>();
        for (var current = type; current != null && current != typeof(Component) && current != typeof(object); current = ComponentReflection.StoredBaseOf(current))
        {
            // Reflection does not return a base class's private fields from a derived type, so
            // each level is read on its own. DeclaredOnly keeps inherited public fields from being
            // listed twice.
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // These exclusions come first and win over public or [Stored]. Leaving out
                // delegates keeps a copy from starting with the source's handlers, and the last
                // test drops the backing fields of auto-properties.
                if (f.IsDefined(typeof(NotStoredAttribute)) || typeof(Delegate).IsAssignableFrom(f.FieldType)
                    || f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
                {
                    continue;
                }

                if (f.IsPublic || f.IsDefined(typeof(StoredAttribute)))
                {
                    fields.Add(f);
                }
            }
        }

        // Two threads may build the same list at once; GetOrAdd keeps one array and returns it to
        // both.
        return StoredFieldCache.GetOrAdd(type, [.. fields]);
    }
}
