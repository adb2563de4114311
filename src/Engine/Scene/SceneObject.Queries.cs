/*
 * Attaches components to an object and searches the tree around it by type, name or path. The
 * AddComponent overloads that build a component end in the one that takes an instance, which sets
 * its owner and hooks before telling the scene. Type lookups scan the component list in the order
 * of adding and skip destroyed entries, and the tree searches repeat that scan over children or
 * parents. Searches downward by type, and FindDeep, can leave out inactive branches, while Find
 * and GetComponentInParent pay no heed to activation. Results are not cached, so a call walks the
 * lists again.
 */
using System.Diagnostics.CodeAnalysis;

namespace Starlingrove.Engine;

public sealed partial class SceneObject
{
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent([DynamicallyAccessedMembers(ComponentReflection.Members)] Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        }

        // A non-public parameterless constructor is accepted; a class with no parameterless
        // constructor at all makes CreateInstance throw.
        return AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    /// <summary>Attaches a component made elsewhere (for example by the container).</summary>
    public Component AddComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        // The owner reference doubles as the attached mark, so a second attach throws even when it
        // is to the same object.
        if (component.SceneObject != null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to \"{component.SceneObject.Name}\"");
        }

        // Owner, hooks and list entry are in place before the scene is told, so whatever it does
        // in response finds the component attached. A template has no scene, and there the
        // component is only listed.
        component.SceneObject = this;
        component.Hooks = LifecycleHookCache.For(component.GetType());
        _components.Add(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// T may be an interface or a base class. With several matches the one added first wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (type.IsInstanceOfType(_components[i]) && !_components[i].IsDestroyed)
            {
                return _components[i];
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On false the out value is null in spite of its non-null type, so test the result before
        // using it.
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends without clearing, which lets the subtree search gather many objects into one list. A
    /// caller that reuses a list must clear it first.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return [.. list];
    }

    /// <summary>Own components first, then children depth-first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // ActiveInHierarchy already takes in the parents, so nothing below an inactive object can
        // be active and the whole branch is skipped.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (var i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return [.. list];
    }

    /// <summary>Own components first, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>A descendant by path of child names ("Panel/Button"), or null.</summary>
    public SceneObject? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        // Names are matched exactly, one level of direct children per part, and the first match is
        // final. With two children called "Panel" where just the second holds "Button",
        // "Panel/Button" gives null. A leading slash yields an empty first part, which matches
        // only a child with an empty name.
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            for (var i = 0; i < current._children.Count; i++)
            {
                if (current._children[i].Name == part)
                {
                    next = current._children[i];
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>The first object of that name in this subtree, depth-first, this object included.</summary>
    public SceneObject? FindDeep(string name, bool includeInactive = true)
    {
        // The check comes before the name test, so an inactive object is not returned even when
        // its own name matches.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (Name == name)
        {
            return this;
        }

        for (var i = 0; i < _children.Count; i++)
        {
            var found = _children[i].FindDeep(name, includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Path of names from the root, "/"-separated.</summary>
    public string GetPath() => Parent == null ? Name : Parent.GetPath() + "/" + Name;

    /// <summary>Destroys the object and its subtree at the end of the frame (at once outside a frame).</summary>
    public void Destroy()
    {
        if (Scene == null)
        {
            // A template has no frame to wait for, so only the mark is set. The object stays in
            // its parent's child list, and TemplateCopier passes over such children.
            IsDestroyed = true;
            return;
        }

        Scene.Destroy(this);
    }
}
