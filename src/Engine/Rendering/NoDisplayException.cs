namespace Starlingrove.Engine.Rendering;

/// <summary>The window cannot open because there is no display to open it on.</summary>
public sealed class NoDisplayException(string message) : Exception(message);
