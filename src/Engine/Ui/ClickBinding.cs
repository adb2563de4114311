using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Starlingrove.Engine.Logging;

namespace Starlingrove.Engine.Ui;

/// <summary>
/// A stored "on click" call: a public method of a component, by name, with at most one argument.
/// It is data, so a template copy re-points <see cref="Target"/> and <see cref="Argument"/> at the
/// copies when they lie inside the copied tree.
/// </summary>
[Stored]
public sealed class ClickBinding : StoredData
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public Component? Target;

    public string Method = string.Empty;

    /// <summary>A scene object, a component, a string, a number, a bool, or null for no argument.</summary>
    public object? Argument;

    public bool HasArgument;

    public ClickBinding()
    {
    }

    public ClickBinding(Component target, string method)
    {
        Target = target;
        Method = method;
    }

    public ClickBinding(Component target, string method, object? argument)
        : this(target, method)
    {
        Argument = argument;
        HasArgument = true;
    }

    public void Invoke()
    {
        if (Target == null || Target.IsDestroyed)
        {
            Log.Warning($"click binding \"{Method}\" has no target");
            return;
        }

        var method = Resolve(Target.GetType(), Method, HasArgument ? 1 : 0);
        if (method == null)
        {
            Log.Error($"click binding: {Target.GetType().Name} has no public method {Method} with {(HasArgument ? "one argument" : "no arguments")}");
            return;
        }

        try
        {
            method.Invoke(Target, HasArgument ? [Argument] : null);
        }
        catch (TargetInvocationException ex) when (ex.InnerException != null)
        {
            Log.Error($"click binding {Target.GetType().Name}.{Method} failed: {ex.InnerException.GetType().Name}: {ex.InnerException.Message}");
        }
    }

    private static MethodInfo? Resolve([DynamicallyAccessedMembers(ComponentReflection.Members)] Type type, string name, int arity)
    {
        var key = (type, name + "/" + arity);
        if (Methods.TryGetValue(key, out var cached))
        {
            return cached;
        }

        MethodInfo? found = null;
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name == name && m.GetParameters().Length == arity)
            {
                found = m;
                break;
            }
        }

        return Methods.GetOrAdd(key, found);
    }
}
