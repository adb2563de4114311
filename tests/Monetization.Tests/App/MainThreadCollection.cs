namespace Starlingrove.Monetization.Tests.App;

/// <summary>
/// The SDK stand-ins' current simulation and the adapters' start-up state are still process-wide,
/// so tests that start adapters or the consent flow must not run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MainThreadCollection
{
    public const string Name = "process-wide SDK state";
}
