using System.Diagnostics.CodeAnalysis;

namespace Starlingrove.Engine;

/// <summary>
/// Base of classes marked [Stored]: template copies build a fresh instance and fill its stored
/// fields by reflection, and the annotation keeps that constructor and those fields in a trimmed build.
/// </summary>
[DynamicallyAccessedMembers(ComponentReflection.StoredMembers)]
public abstract class StoredData;
