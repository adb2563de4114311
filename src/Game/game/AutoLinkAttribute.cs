namespace Starlingrove.Game;

/// <summary>On a field: filled at creation with the sibling component (or all of them, for an array) of its type, when the class declares that type as required.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class AutoLinkAttribute : Attribute;
