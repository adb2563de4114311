using System.Collections;
using System.Collections.Concurrent;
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
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> StoredFieldCache = new();

    public static SceneObject Copy(SceneObject original)
    {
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
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }

        map[source] = copy;
        for (var i = 0; i < source.ComponentList.Count; i++)
        {
            var c = source.ComponentList[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            var fresh = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            fresh.Enabled = c.Enabled;
            map[c] = fresh;
            copy.AddComponent(fresh);
        }

        for (var i = 0; i < source.ChildList.Count; i++)
        {
            if (!source.ChildList[i].IsDestroyed)
            {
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
                CopyStoredFields(c, target, map);
            }
        }

        for (var i = 0; i < source.ChildList.Count; i++)
        {
            CopyFields(source.ChildList[i], map);
        }
    }

    private static void CopyStoredFields(object source, object target, Dictionary<object, object> map)
    {
        foreach (var field in StoredFields(source.GetType()))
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
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
                var elementType = array.GetType().GetElementType()!;
                var newArray = Array.CreateInstance(elementType, array.Length);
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

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value)
            {
                list.Add(CopyValue(item, map));
            }

            return list;
        }

        if (type.IsDefined(typeof(StoredAttribute), inherit: true))
        {
            if (map.TryGetValue(value, out var already))
            {
                return already;
            }

            var clone = Activator.CreateInstance(type, nonPublic: true)!;
            if (!type.IsValueType)
            {
                map[value] = clone;
            }

            CopyStoredFields(value, clone, map);
            return clone;
        }

        // Structs copy by value; assets (sprites, textures, clips) and other references are shared.
        return value;
    }

    private static FieldInfo[] StoredFields(Type type) => StoredFieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current != null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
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

        return [.. fields];
    });
}
