/*
 * Records what a script asks of its host as text in call order and carries out none of it, so quit
 * ends nothing.
 */
using Starlingrove.Engine.Scripting;

namespace Starlingrove.Engine.Tests.Scripting;

public sealed class FakeHost : IScriptHost
{
    public List<string> Calls { get; } = [];

    public void SetOnline(bool online) => Calls.Add($"online {online}");

    public void RequestScreenshot(string path) => Calls.Add($"screenshot {path}");

    public void Quit() => Calls.Add("quit");
}
