namespace Starlingrove.Game;

/// <summary>On a class: the component may be added while the game runs, so its creation skips linking and checking.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class CanBeAddedInRuntimeAttribute : Attribute;
