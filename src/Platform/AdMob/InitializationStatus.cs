namespace Starlingrove.Platform.AdMob;

/// <summary>What initialisation reports per mediation adapter; completion comes whatever it says.</summary>
public sealed class InitializationStatus(IReadOnlyDictionary<string, AdapterStatus> adapters)
{
    public IReadOnlyDictionary<string, AdapterStatus> Adapters { get; } = adapters;
}
