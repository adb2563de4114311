namespace Starlingrove.Engine.Tests.Ui;

/// <summary>A target for stored click bindings.</summary>
public sealed class ClickRecorder : Component
{
    public List<object?> Calls { get; } = [];

    public void Pressed() => Calls.Add(null);

    public void PressedWith(SceneObject sender) => Calls.Add(sender);
}
