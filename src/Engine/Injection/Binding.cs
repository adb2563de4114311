using System.Diagnostics.CodeAnalysis;

namespace Starlingrove.Engine.Injection;

/// <summary>One single-instance service: the types it answers to, how it is made and when.</summary>
public sealed class Binding
{
    private readonly Container _container;

    internal Binding(Container container, [DynamicallyAccessedMembers(ComponentReflection.Members)] Type concrete, Type[] boundAs, int order)
    {
        _container = container;
        Concrete = concrete;
        BoundAs = boundAs;
        Order = order;
        Source = BindingSource.Constructor;
    }

    [DynamicallyAccessedMembers(ComponentReflection.Members)]
    public Type Concrete { get; }

    public IReadOnlyList<Type> BoundAs { get; }

    public int Order { get; }

    public Creation Creation { get; private set; }

    internal BindingSource Source { get; private set; }

    internal SceneObject? Template { get; private set; }

    internal object? Instance { get; set; }

    internal bool Creating { get; set; }

    public bool IsCreated => Instance != null;

    /// <summary>Made with its public constructor, parameters resolved (the default).</summary>
    public Binding FromConstructor() => Set(BindingSource.Constructor);

    /// <summary>A new component of the concrete type on a new root object named after the type.</summary>
    public Binding FromNewComponentOnNewObject()
    {
        RequireComponent();
        return Set(BindingSource.NewComponentOnNewObject);
    }

    /// <summary>The first component of the concrete type in a new instance of the template.</summary>
    public Binding FromComponentInNewTemplateInstance(SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        RequireComponent();
        Template = template;
        return Set(BindingSource.ComponentInNewTemplateInstance);
    }

    public Binding FromInstance(object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        Instance = instance;
        return Set(BindingSource.Instance);
    }

    /// <summary>Made by a function the first time it is needed.</summary>
    public Binding FromFactory(Func<object> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        Factory = factory;
        return Set(BindingSource.Factory);
    }

    internal Func<object>? Factory { get; private set; }

    public Binding Eager()
    {
        Creation = Creation.Eager;
        return this;
    }

    public Binding OnFirstResolve()
    {
        Creation = Creation.OnFirstResolve;
        return this;
    }

    private Binding Set(BindingSource source)
    {
        _container.EnsureOpen();
        Source = source;
        return this;
    }

    private void RequireComponent()
    {
        if (!typeof(Component).IsAssignableFrom(Concrete))
        {
            throw new ContainerException($"{Concrete.Name} is not a component, so it cannot live on a scene object");
        }
    }

    public override string ToString() => Concrete.Name;
}

internal enum BindingSource
{
    Constructor,
    NewComponentOnNewObject,
    ComponentInNewTemplateInstance,
    Instance,
    Factory,
}
