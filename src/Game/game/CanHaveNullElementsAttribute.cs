namespace Starlingrove.Game;

/// <summary>On an array field: empty entries are valid.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class CanHaveNullElementsAttribute : Attribute;
