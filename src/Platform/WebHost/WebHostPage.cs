using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;

namespace Starlingrove.Platform.WebHost;

/// <summary>
/// Stands in for the script of the web page a browser build runs in. The game calls its functions by
/// name; the page answers by calling public operations of one game object by name, with at most one
/// text argument, as the browser's message delivery would. Answers are scripted per function so tests
/// (and a developer) can play the page's side. Main thread only.
/// </summary>
public sealed class WebHostPage
{
    private readonly List<string> _calls = [];
    private readonly Dictionary<string, List<(string Operation, string? Argument)>> _answers = new(StringComparer.Ordinal);
    private Component? _receiver;
    private string _receiverName = "";

    /// <summary>Names of the script functions the game called, oldest first.</summary>
    public IReadOnlyList<string> Calls => _calls;

    /// <summary>Names the game object the page addresses its answers to.</summary>
    public void Attach(string objectName, Component receiver)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(receiver);
        _receiverName = objectName;
        _receiver = receiver;
    }

    /// <summary>Calls the page's script function <paramref name="function"/> with no arguments.</summary>
    public void CallFunction(string function)
    {
        ArgumentNullException.ThrowIfNull(function);
        _calls.Add(function);
        Log.Info($"WebHostPage - {function}()");
        if (!_answers.TryGetValue(function, out var answers))
        {
            return;
        }

        // A copy, so an answer that scripts more answers does not change this run.
        foreach (var (operation, argument) in answers.ToArray())
        {
            SendMessage(operation, argument);
        }
    }

    /// <summary>From now on, every call of <paramref name="function"/> is answered by calling <paramref name="operation"/>.</summary>
    public void AnswerWith(string function, string operation, string? argument = null)
    {
        ArgumentNullException.ThrowIfNull(function);
        ArgumentNullException.ThrowIfNull(operation);
        if (!_answers.TryGetValue(function, out var answers))
        {
            answers = [];
            _answers[function] = answers;
        }

        answers.Add((operation, argument));
    }

    /// <summary>Calls a public operation of the attached object by name; false (and logged) when there is no such operation.</summary>
    public bool SendMessage(string operation, string? argument = null)
    {
        ArgumentNullException.ThrowIfNull(operation);
        if (_receiver == null)
        {
            Log.Warning($"WebHostPage - no game object to send {operation} to");
            return false;
        }

        var method = FindOperation(_receiver.GetType(), operation, argument != null);
        if (method == null)
        {
            Log.Warning($"WebHostPage - {_receiverName} has no operation {operation}({(argument != null ? "text" : "")})");
            return false;
        }

        method.Invoke(_receiver, argument != null ? [argument] : []);
        return true;
    }

    private static MethodInfo? FindOperation([DynamicallyAccessedMembers(ComponentReflection.Members)] Type type, string name, bool takesText)
    {
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!string.Equals(method.Name, name, StringComparison.Ordinal) || method.ReturnType != typeof(void))
            {
                continue;
            }

            var parameters = method.GetParameters();
            if (takesText ? parameters.Length == 1 && parameters[0].ParameterType == typeof(string) : parameters.Length == 0)
            {
                return method;
            }
        }

        return null;
    }
}
