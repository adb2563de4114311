namespace Starlingrove.Architecture.Tests;

/// <summary>
/// Namespace loops that are known and not yet broken, each with the cut that breaks it. The list only
/// shrinks: a loop not listed fails, a listed one that grew a namespace fails, and a listed one that is
/// gone fails until its line is deleted.
/// </summary>
public static class WaitingCycles
{
    public sealed record Waiting(string Assembly, string[] Namespaces, string Cut);

    public static readonly Waiting[] All =
    [
        new("Starlingrove.Platform",
            ["Starlingrove.Platform.AdMob", "Starlingrove.Platform.Consent", "Starlingrove.Platform.EngineAds",
             "Starlingrove.Platform.Kidoz", "Starlingrove.Platform.Overlay", "Starlingrove.Platform.Simulation"],
            "SdkSimulation is both the run-time core the stand-ins call and the composition that builds them " +
            "and the overlay: split the core (clock, deliveries, random streams, loads, banners) from the " +
            "building and binding of the stand-ins, which moves with SdkOverlayBuilder and AdInspectorView into " +
            "Starlingrove.Platform.Composition, " +
            "and let the stand-ins reach the overlay through a surface the core owns instead of SdkOverlayHost"),
    ];

    public static Waiting? For(string assembly, IReadOnlyList<string> namespaces) =>
        All.FirstOrDefault(w => w.Assembly == assembly && w.Namespaces.Order(StringComparer.Ordinal).SequenceEqual(namespaces.Order(StringComparer.Ordinal)));
}
