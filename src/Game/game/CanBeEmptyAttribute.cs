namespace Starlingrove.Game;

/// <summary>On a text or array field: empty is a valid value.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class CanBeEmptyAttribute : Attribute;
