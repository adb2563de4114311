/*
 * Keeps a node's place in the tree, its activation and its local transform. A node with a parent
 * is listed among that parent's children, and a parentless node of a scene in the scene's root
 * list; the place in that list is its sibling index. SetParent moves a node between these lists,
 * then either has the scene adopt it or refreshes its activation. SetActive ends in the same
 * refresh, which writes the flags directly for a template and hands the change to the scene
 * otherwise.
 */
using System.Numerics;

namespace Starlingrove.Engine;

/// <summary>
/// A node of the scene: name, activation, children, components and a 2D transform (rotation about
/// z in degrees, counter-clockwise). An object outside any scene is a template: no hooks run on it.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;

    public SceneObject(string name = "Object") => Name = name;

    /// <summary>Creates the object under a parent, in the parent's scene.</summary>
    public SceneObject(string name, SceneObject parent)
        : this(name) => SetParent(parent);

    public string Name { get; set; }

    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Scene? Scene { get; internal set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public bool IsDestroyed { get; internal set; }

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent != null)
            {
                o = o.Parent;
            }

            return o;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        // Must be set before the refresh, which derives the new state from it. Under an inactive
        // parent the refresh finds no change and stops.
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    // Hierarchy ----------------------------------------------------------------------------------

    public int GetSiblingIndex() => Parent != null ? Parent._children.IndexOf(this) : Scene?.RootIndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        var list = Parent != null ? Parent._children : Scene?.RootList;
        if (list == null)
        {
            return;
        }

        // The index counts after removal: moving A to 2 in A, B, C leaves B, C and inserts at the
        // end, giving B, C, A. The clamp uses the shortened count too, so int.MaxValue appends.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Moves the object under a new parent (null: a root of its scene). Moving a template under an
    /// object of a scene brings it, and its components, into that scene.
    /// </summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = false)
    {
        if (parent == Parent)
        {
            return;
        }

        // Meeting this object on the way up means the move would close a loop, and walks to the
        // root would then never end.
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own child \"{parent!.Name}\"");
            }
        }

        // World values derive from the parent chain, so they must be read while the old parent is
        // still linked.
        var world = worldPositionStays ? Position : default;
        var worldScale = worldPositionStays ? LossyScale : default;
        var worldRotation = worldPositionStays ? Rotation : 0f;

        if (Parent != null)
        {
            Parent._children.Remove(this);
        }
        else
        {
            Scene?.RootList.Remove(this);
        }

        Parent = parent;
        // With a null parent the object keeps its scene and becomes a root there; a template
        // simply ends up without a parent.
        var newScene = parent != null ? parent.Scene : Scene;
        if (parent != null)
        {
            parent._children.Add(this);
        }
        else
        {
            newScene?.RootList.Add(this);
        }

        if (newScene != Scene)
        {
            if (Scene != null)
            {
                throw new InvalidOperationException($"\"{Name}\" cannot move from one scene to another");
            }

            // Past the check above Scene is null and differs from newScene, so newScene cannot be
            // null here.
            newScene!.Adopt(this);
        }
        else
        {
            RefreshActiveInHierarchy();
        }

        if (worldPositionStays)
        {
            Position = world;
            Rotation = worldRotation;
            // The new local scale is the old world scale divided by the parent's: 6 under a parent
            // of 2 becomes 3.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }
    }

    internal void RefreshActiveInHierarchy()
    {
        // Looking one level up is enough, since the parent's flag already covers its own
        // ancestors. If the result is unchanged, the flags below cannot change either, hence the
        // early return.
        var now = _activeSelf && (Parent == null || Parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        if (Scene == null)
        {
            SetActiveInHierarchyTree(now);
            return;
        }

        Scene.ChangeActivation(this, now);
    }

    internal void SetActiveInHierarchyTree(bool value)
    {
        ActiveInHierarchy = value;
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            // A child switched off itself stays inactive when its parent turns active.
            child.SetActiveInHierarchyTree(value && child._activeSelf);
        }
    }

    internal List<SceneObject> ChildList => _children;

    internal List<Component> ComponentList => _components;

    internal void DetachFromParentForDestroy()
    {
        // Only a parent link is undone here; a root keeps its entry in the scene's root list.
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
    }

    public override string ToString() => Name;

    /// <summary>
    /// A zero divisor returns the dividend unchanged, so a scale of 0 on an axis yields no infinity
    /// or NaN: Div(6, 0) is 6.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? a : a / b;
}
