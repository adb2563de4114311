using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;

namespace Starlingrove.Game;

/// <summary>
/// Base of the game's components. At creation it links <see cref="AutoLinkAttribute"/> fields to
/// sibling components, reports wrongly filled public fields to the error log, and first brings the
/// checked components it refers to (and those on its object and below) through the same steps. The
/// reports never stop the game; they make a wrongly authored scene show at once.
/// </summary>
public abstract partial class CheckedComponent : Component
{
    /// <summary>Set once the checks have run; copies start unset and are checked again.</summary>
    public bool isInitialized { get; private set; }

    /// <summary>
    /// Links and checks, then calls <see cref="OnAwake"/>. A subclass that needs creation work
    /// overrides <see cref="OnAwake"/>; one that overrides this replaces the whole step.
    /// </summary>
    protected override void Awake()
    {
        var type = GetType();
        if (type.IsDefined(typeof(CanBeAddedInRuntimeAttribute), inherit: true))
        {
            Log.Info(type.Name + " can be added in runtime, so its creation skips the initialisation");
        }
        else
        {
            InitCheckedComponent();
        }

        OnAwake();
    }

    protected virtual void OnAwake()
    {
    }

    /// <summary>True for a component whose fields are known to be unfilled on purpose.</summary>
    protected virtual bool SkipsSetupChecks => false;

    /// <summary>Links every time; checks and initialises the components it reaches only the first time.</summary>
    public void InitCheckedComponent()
    {
        LinkRequiredComponents();
        if (isInitialized)
        {
            return;
        }

        // Set before the steps below, so a component that reaches this one again stops here.
        isInitialized = true;
        if (!SkipsSetupChecks)
        {
            CheckSetup();
        }

        InitializeOtherScriptsOnThisObject();
        InitializeLinkedObjects();
    }

    protected void LinkRequiredComponents() => LinkRequiredComponentsOnHierarchyLevel(GetType());

    [UnconditionalSuppressMessage("Trimming", "IL2114", Justification = "Called by the class hierarchy itself, never by reflection.")]
    protected void LinkRequiredComponentsOnHierarchyLevel([DynamicallyAccessedMembers(ComponentReflection.Members)] Type level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var required = CheckedFields.RequiredBy(level);
        foreach (var field in CheckedFields.AutoLinkedOn(level))
        {
            if (field.FieldType.IsArray)
            {
                var elementType = field.FieldType.GetElementType()!;
                if (IsComponentAmongRequired(elementType, required))
                {
                    var found = GetRequiredComponents(elementType);
                    var linked = Array.CreateInstanceFromArrayType(field.FieldType, found.Length);
                    Array.Copy(found, linked, found.Length);
                    field.SetValue(this, linked);
                }
            }
            else if (IsComponentAmongRequired(field.FieldType, required))
            {
                field.SetValue(this, GetRequiredComponent(field.FieldType));
            }
        }

        LinkComponentsInBaseClassOf(level);
    }

    // Private fields of a base class are only visible at that class's level.
    [UnconditionalSuppressMessage("Trimming", "IL2114", Justification = "Called by the class hierarchy itself, never by reflection.")]
    protected void LinkComponentsInBaseClassOf([DynamicallyAccessedMembers(ComponentReflection.Members)] Type level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var baseType = ComponentReflection.BaseOf(level);
        if (baseType != null && baseType.IsSubclassOf(typeof(CheckedComponent)))
        {
            LinkRequiredComponentsOnHierarchyLevel(baseType);
        }
    }

    /// <summary>Exact type equality with any declared type; a subclass does not count.</summary>
    protected static bool IsComponentAmongRequired(Type type, IReadOnlyList<RequireComponentsAttribute> required)
    {
        ArgumentNullException.ThrowIfNull(required);
        for (var i = 0; i < required.Count; i++)
        {
            if (required[i].Names(type))
            {
                return true;
            }
        }

        return false;
    }

    public Component? GetRequiredComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var found = SceneObject.GetComponent(type);
        if (found == null)
        {
            ReportMissing(type);
        }

        return found;
    }

    public T? GetRequiredComponent<T>() where T : class => GetRequiredComponent(typeof(T)) as T;

    public Component[] GetRequiredComponents(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var found = new List<Component>();
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyed)
            {
                found.Add(components[i]);
            }
        }

        if (found.Count == 0)
        {
            ReportMissing(type);
        }

        return [.. found];
    }

    public T[] GetRequiredComponents<T>() where T : class
    {
        var found = GetRequiredComponents(typeof(T));
        var typed = new T[found.Length];
        Array.Copy(found, typed, found.Length);
        return typed;
    }

    public string PrintScriptLocation() => GetType().Name + " on object " + SceneObject.Name;

    /// <summary>Initialises every checked component of this object and of all its descendants.</summary>
    protected void InitializeOtherScriptsOnThisObject() => InitializeCheckedComponentsIn(SceneObject);

    /// <summary>Initialises the checked components this one refers to: how stored templates get checked.</summary>
    protected void InitializeLinkedObjects()
    {
        foreach (var field in CheckedFields.LinkedObjectsOf(GetType()))
        {
            var value = field.GetValue(this);
            if (value is CheckedComponent single)
            {
                InitializeIfLive(single);
            }
            else if (value is Array array)
            {
                for (var i = 0; i < array.Length; i++)
                {
                    InitializeIfLive(array.GetValue(i) as CheckedComponent);
                }
            }
        }
    }

    private static void InitializeCheckedComponentsIn(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            InitializeIfLive(components[i] as CheckedComponent);
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            InitializeCheckedComponentsIn(children[i]);
        }
    }

    private static void InitializeIfLive(CheckedComponent? component)
    {
        if (component != null && !component.IsDestroyed)
        {
            component.InitCheckedComponent();
        }
    }

    private void ReportMissing(Type type) =>
        Log.Error("Component " + type.Name + " is required by " + PrintScriptLocation() + " but the component is missing");
}
