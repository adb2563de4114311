namespace Starlingrove.Game.Tests.Checks;

/// <summary>Refers to other checked components the ways a screen refers to lists, groups and items.</summary>
public sealed class Holder : CheckedComponent
{
    public Holder? partner;

    public Node? single;

    [CanHaveNullElements]
    public Node?[] many = [];

    private Node? _hidden;

    public void Hide(Node node) => _hidden = node;

    public Node? Hidden => _hidden;
}
