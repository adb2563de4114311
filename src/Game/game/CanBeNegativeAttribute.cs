namespace Starlingrove.Game;

/// <summary>On a numeric field: values below zero are valid.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class CanBeNegativeAttribute : Attribute;
