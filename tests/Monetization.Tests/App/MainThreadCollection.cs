namespace Starlingrove.Monetization.Tests.App;

/// <summary>The dispatcher's queue is process-wide, so tests that drain it must not run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MainThreadCollection
{
    public const string Name = "main thread queue";
}
