namespace Starlingrove.Platform.Simulation;

/// <summary>A simulation profile that cannot be read; the message names the file and the key.</summary>
public sealed class SimulationProfileException(string message, Exception? inner = null) : Exception(message, inner);
