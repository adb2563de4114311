namespace Starlingrove.Game;

/// <summary>On a numeric field: documents that zero is valid.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class CanBeZeroAttribute : Attribute;
