namespace Starlingrove.Engine.Injection;

/// <summary>A binding or resolution error; it stops start-up.</summary>
public sealed class ContainerException(string message, Exception? inner = null) : Exception(message, inner);
