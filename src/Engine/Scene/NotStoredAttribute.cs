namespace Starlingrove.Engine;

/// <summary>A public field that keeps its constructor default in template copies.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotStoredAttribute : Attribute;
