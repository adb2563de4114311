namespace Starlingrove.Game;

/// <summary>On a reference field: documents that it may stay empty.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class CanBeNullAttribute : Attribute;
