/*
 * Collects bindings until Build, then creates and hands out one instance for each. Add records a
 * binding in a list, which keeps the order, and in a map by type; Build turns the map into
 * provider singletons whose factories all call Create, and from then on further binding throws.
 * Resolve goes through the provider to Create, which picks a way to make the object by the
 * binding's source and resolves what that object needs in turn. Instances are stored on the
 * binding before their fields and methods are injected, which lets two services refer to each
 * other that way, though not through constructors.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Microsoft.Extensions.DependencyInjection;
using Starlingrove.Engine.Logging;

namespace Starlingrove.Engine.Injection;

/// <summary>
/// The scene's dependency-injection container. Every binding is a single instance; the service
/// lifetimes sit in a Microsoft.Extensions.DependencyInjection provider, and this layer adds what that
/// library lacks: one instance under its own type and all its interfaces, eager or first-use
/// creation, scene-object sources, injection methods and fields, and the initialise step in binding
/// order.
/// </summary>
public sealed class Container : IDisposable
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// In the order bound, which Build follows. The services bound by the constructor of this class
    /// are only in the map below.
    /// </summary>
    private readonly List<Binding> _bindings = [];
    private readonly Dictionary<Type, Binding> _byType = [];
    /// <summary>
    /// Bindings being created now, innermost on top; used for error messages.
    /// </summary>
    private readonly Stack<Binding> _resolving = new();
    /// <summary>
    /// Null until Build; being set is what marks the container as closed to new bindings.
    /// </summary>
    private ServiceProvider? _provider;

    public Container(Scene scene)
    {
        Scene = scene ?? throw new ArgumentNullException(nameof(scene));
        BindInstance(this);
        BindInstance(scene);
        BindEngineService(() => scene.Services.Resources);
        BindEngineService(() => scene.Services.Preferences);
        BindEngineService(() => scene.Services.WebRequest);
        BindEngineService(() => scene.Services.Reachability);
        BindEngineService(() => scene.Services.Device);
        BindEngineService(() => scene.Services.UrlOpener);
        BindEngineService(() => scene.Services.Audio);
        BindEngineService(() => scene.Services.Application);
        BindEngineService(() => scene.Services.Screen);
    }

    // The scene's platform services are bound by the container itself, read when first needed.
    private void BindEngineService<[DynamicallyAccessedMembers(ComponentReflection.Members)] T>(Func<T> get) where T : class =>
        _byType[typeof(T)] = new Binding(this, typeof(T), [typeof(T)], -1).FromFactory(get);

    public Scene Scene { get; }

    public bool IsBuilt => _provider != null;

    public IReadOnlyList<Binding> Bindings => _bindings;

    /// <summary>Binds the concrete type as itself only.</summary>
    public Binding Bind<[DynamicallyAccessedMembers(ComponentReflection.Members)] TConcrete>() => Add(typeof(TConcrete), [typeof(TConcrete)]);

    /// <summary>Binds the concrete type under the service type only (for example an interface).</summary>
    public Binding Bind<TService, [DynamicallyAccessedMembers(ComponentReflection.Members)] TConcrete>() where TConcrete : TService => Add(typeof(TConcrete), [typeof(TService)]);

    /// <summary>Binds the concrete type as itself and as every interface it implements.</summary>
    public Binding BindSelfAndInterfaces<[DynamicallyAccessedMembers(ComponentReflection.Members)] TConcrete>() => BindSelfAndInterfaces(typeof(TConcrete));

    /// <summary>
    /// The concrete type goes first because Build resolves a binding through BoundAs[0], which has
    /// to be a key of the map. Interfaces such as IDisposable are left out of it.
    /// </summary>
    public Binding BindSelfAndInterfaces([DynamicallyAccessedMembers(ComponentReflection.Members)] Type concrete) => Add(concrete, [concrete, .. concrete.GetInterfaces()]);

    /// <summary>Binds an existing object as itself and every interface it implements.</summary>
    public Binding BindInstanceSelfAndInterfaces(object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        // Unlike BindInstance, this takes a place in the binding list, so an instance that is an
        // IInitializeStep gets its Initialize call from Build.
        return BindSelfAndInterfaces(InstanceType(instance)).FromInstance(instance);
    }

    // An existing object is handed out as it is, never constructed or injected here, and the
    // interfaces of a live object's class are all present.
    [UnconditionalSuppressMessage("Trimming", "IL2073", Justification = "Instance bindings are neither constructed nor injected by the container.")]
    [return: DynamicallyAccessedMembers(ComponentReflection.Members)]
    private static Type InstanceType(object instance) => instance.GetType();

    /// <summary>Runs an installer that is a component of this scene.</summary>
    public void Install(SceneInstaller installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        // Set first, since InstallBindings may bind through this property. Installers must run
        // before Build, or their bindings are refused.
        installer.Container = this;
        installer.InstallBindings();
    }

    /// <summary>Creates the eager services in binding order, then runs the initialise steps in binding order.</summary>
    public void Build()
    {
        EnsureOpen();
        var services = new ServiceCollection();
        foreach (var (type, binding) in _byType)
        {
            // Each type gets its own singleton entry, but entries of one binding share its
            // Instance, so an interface and its class give the same object.
            services.AddSingleton(type, _ => Create(binding));
        }

        // Assigned before anything is created, because constructors and injection below call
        // Resolve, which throws while this is null. The factories hide their dependencies from the
        // provider, so a missing binding shows up only when something asks for it.
        _provider = services.BuildServiceProvider(new ServiceProviderOptions { ValidateOnBuild = false, ValidateScopes = false });
        foreach (var binding in _bindings)
        {
            if (binding.Creation == Creation.Eager)
            {
                _provider.GetRequiredService(binding.BoundAs[0]);
            }
        }

        // A separate pass, so every eager service exists before the first Initialize runs. A step
        // not created yet is created here, whatever its creation setting.
        foreach (var binding in _bindings)
        {
            if (!binding.BoundAs.Contains(typeof(IInitializeStep)))
            {
                continue;
            }

            var step = (IInitializeStep)_provider.GetRequiredService(binding.BoundAs[0]);
            Log.Info($"Container - initialize {binding.Concrete.Name}");
            step.Initialize();
        }
    }

    public T Resolve<T>() => (T)Resolve(typeof(T));

    public object Resolve(Type type)
    {
        if (_provider == null)
        {
            throw new ContainerException($"{type.Name} resolved before the container was built");
        }

        if (!_byType.ContainsKey(type))
        {
            // The top of the stack is the service whose dependency is missing; it is empty when
            // the request came from outside a creation.
            var chain = _resolving.Count > 0 ? $" (needed by {_resolving.Peek().Concrete.Name})" : string.Empty;
            throw new ContainerException($"{type.Name} is not bound{chain}");
        }

        return _provider.GetRequiredService(type);
    }

    /// <summary>
    /// False means not built or not bound. A bound service that fails during creation still throws.
    /// </summary>
    public bool TryResolve<T>(out T? service)
    {
        if (_provider != null && _byType.ContainsKey(typeof(T)))
        {
            service = (T)_provider.GetRequiredService(typeof(T));
            return true;
        }

        service = default;
        return false;
    }

    /// <summary>Fills [Inject] fields, then calls [Inject] methods with resolved arguments (base types first).</summary>
    public void Inject(Component target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Inject(target, target.GetType());
    }

    private void Inject(object target, [DynamicallyAccessedMembers(ComponentReflection.Members)] Type type)
    {
        // Fields are filled through the whole type hierarchy before any method is called, so an
        // injection method of a base type already sees the fields of derived types.
        InjectFields(target, type);
        InjectMethods(target, type);
    }

    private void InjectFields(object target, [DynamicallyAccessedMembers(ComponentReflection.Members)] Type type)
    {
        var baseType = ComponentReflection.BaseOf(type);
        if (baseType != null && baseType != typeof(object))
        {
            InjectFields(target, baseType);
        }

        // DeclaredOnly makes each type handle its own fields: reflection on a derived type does
        // not return private fields of its bases, and inherited ones would be set twice.
        foreach (var field in type.GetFields(Members | BindingFlags.DeclaredOnly))
        {
            if (field.IsDefined(typeof(InjectAttribute)))
            {
                field.SetValue(target, Resolve(field.FieldType));
            }
        }
    }

    private void InjectMethods(object target, [DynamicallyAccessedMembers(ComponentReflection.Members)] Type type)
    {
        var baseType = ComponentReflection.BaseOf(type);
        if (baseType != null && baseType != typeof(object))
        {
            InjectMethods(target, baseType);
        }

        foreach (var method in type.GetMethods(Members | BindingFlags.DeclaredOnly))
        {
            if (method.IsDefined(typeof(InjectAttribute)))
            {
                method.Invoke(target, ResolveParameters(method));
            }
        }
    }

    /// <summary>Copies a template into the scene and injects every component of the copy before any is created.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null) =>
        Scene.Instantiate(template, parent, InjectTree);

    /// <summary>Adds a new component to an object, injected before it is created.</summary>
    public T AddComponent<T>(SceneObject target) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(target);
        var component = new T();
        var wasActive = target.ActiveSelf;
        // With the object inactive, adding the component does not start it before its dependencies
        // are in. An object that was inactive to begin with stays so.
        target.SetActive(false);
        target.AddComponent(component);
        Inject(component);
        target.SetActive(wasActive);
        return component;
    }

    /// <summary>
    /// The provider disposes the disposable objects its factories returned, which includes bound
    /// instances that were resolved. Before Build there is nothing to do.
    /// </summary>
    public void Dispose() => _provider?.Dispose();

    internal void EnsureOpen()
    {
        if (_provider != null)
        {
            throw new ContainerException("bindings cannot change after the container was built");
        }
    }

    private Binding Add([DynamicallyAccessedMembers(ComponentReflection.Members)] Type concrete, Type[] boundAs)
    {
        EnsureOpen();
        // The order is the index in the list, from 0; the container's own bindings use -1.
        var binding = new Binding(this, concrete, boundAs.Distinct().ToArray(), _bindings.Count);
        foreach (var type in binding.BoundAs)
        {
            // Many services share these; they are found through the binding list instead.
            if (type == typeof(IInitializeStep) || type == typeof(IDisposable))
            {
                continue;
            }

            if (_byType.TryGetValue(type, out var existing))
            {
                throw new ContainerException($"{type.Name} is bound twice ({existing.Concrete.Name} and {concrete.Name})");
            }

            _byType[type] = binding;
        }

        _bindings.Add(binding);
        return binding;
    }

    /// <summary>
    /// Bound under the runtime type alone, without base types or interfaces, and kept out of the
    /// binding list.
    /// </summary>
    private void BindInstance(object instance)
    {
        var type = InstanceType(instance);
        var binding = new Binding(this, type, [type], -1).FromInstance(instance);
        _byType[instance.GetType()] = binding;
    }

    private object Create(Binding binding)
    {
        // Reached by instance bindings, by a second type of the same binding, and by a service
        // asked for again while its own injection is running.
        if (binding.Instance != null)
        {
            return binding.Instance;
        }

        // No instance yet but creation under way means a cycle through constructors. If A needs B
        // and B needs A, the message reads "A depends on itself: B <- A", innermost first.
        if (binding.Creating)
        {
            throw new ContainerException($"{binding.Concrete.Name} depends on itself: {string.Join(" <- ", _resolving.Select(b => b.Concrete.Name))}");
        }

        binding.Creating = true;
        _resolving.Push(binding);
        try
        {
            var instance = binding.Source switch
            {
                BindingSource.NewComponentOnNewObject => CreateComponentOnNewObject(binding),
                BindingSource.ComponentInNewTemplateInstance => CreateFromTemplate(binding),
                BindingSource.Factory => binding.Instance = binding.Factory!(),
                _ => CreateFromConstructor(binding),
            };
            // Skips the log line for the container's own services, whose order is -1.
            if (binding.Order >= 0)
            {
                Log.Info($"Container - created {binding.Concrete.Name}");
            }

            return instance;
        }
        catch (TargetInvocationException ex) when (ex.InnerException != null)
        {
            // Reflection wraps what a constructor or injection method throws; this rethrows the
            // inner exception with its stack trace. The throw after it is never reached and only
            // satisfies the compiler.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
            throw;
        }
        finally
        {
            _resolving.Pop();
            binding.Creating = false;
        }
    }

    private object CreateFromConstructor(Binding binding)
    {
        // The public constructor with the most parameters wins, and each parameter must be bound:
        // default values are not used.
        var ctor = binding.Concrete.GetConstructors().OrderByDescending(c => c.GetParameters().Length).FirstOrDefault()
            ?? throw new ContainerException($"{binding.Concrete.Name} has no public constructor");
        var instance = ctor.Invoke(ResolveParameters(ctor));
        binding.Instance = instance;
        Inject(instance, binding.Concrete);
        return instance;
    }

    private object CreateComponentOnNewObject(Binding binding)
    {
        var component = (Component)Activator.CreateInstance(binding.Concrete, nonPublic: true)!;
        var holder = new SceneObject(binding.Concrete.Name);
        holder.AddComponent(component);
        binding.Instance = component;
        Inject(component);
        // The holder joins the scene last, once the component has its dependencies.
        Scene.AddRoot(holder);
        return component;
    }

    private object CreateFromTemplate(Binding binding)
    {
        Component? found = null;
        Scene.Instantiate(binding.Template!, null, copy =>
        {
            found = FindComponent(copy, binding.Concrete)
                ?? throw new ContainerException($"template \"{binding.Template!.Name}\" has no {binding.Concrete.Name} component");
            // Stored before the copy is injected, so another component in it that needs this
            // service receives this one instead of hitting the cycle check.
            binding.Instance = found;
            InjectTree(copy);
        });
        return found!;
    }

    /// <summary>
    /// Depth-first: the object itself, then each child's whole subtree in order. Null when nothing
    /// matches.
    /// </summary>
    private static Component? FindComponent(SceneObject root, Type type)
    {
        var own = root.GetComponent(type);
        if (own != null)
        {
            return own;
        }

        foreach (var child in root.Children)
        {
            var found = FindComponent(child, type);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Injects every component of an object tree (the scene's authored objects at start-up).</summary>
    public void InjectTree(SceneObject root)
    {
        // Parents are injected before children, and inactive objects are included.
        foreach (var c in root.Components)
        {
            Inject(c);
        }

        foreach (var child in root.Children)
        {
            InjectTree(child);
        }
    }

    private object?[] ResolveParameters(MethodBase method)
    {
        var parameters = method.GetParameters();
        var args = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            args[i] = Resolve(parameters[i].ParameterType);
        }

        return args;
    }
}
