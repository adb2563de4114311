namespace Starlingrove.Platform.Simulation;

/// <summary>The stand-in networks' behaviour and faults, switched from the developer overlay while playing.</summary>
public interface IAdFaultControls
{
    NetworkControl Network(AdNetwork network);
}
