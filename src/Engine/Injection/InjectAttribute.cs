namespace Starlingrove.Engine.Injection;

/// <summary>Marks an injection method (called with resolved services) or an injected field.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Field)]
public sealed class InjectAttribute : Attribute;
