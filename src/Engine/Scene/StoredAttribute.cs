namespace Starlingrove.Engine;

/// <summary>
/// On a field: copied when a template is instantiated even though it is not public.
/// On a class: its instances are data, copied field by field instead of shared.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class StoredAttribute : Attribute;
