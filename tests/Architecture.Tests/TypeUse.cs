namespace Starlingrove.Architecture.Tests;

/// <summary>One example of a type naming another, kept to show why two namespaces depend on each other.</summary>
public sealed record TypeUse(string User, string Used)
{
    public override string ToString() => $"{User} uses {Used}";
}
