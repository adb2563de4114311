namespace Starlingrove.Architecture.Tests;

/// <summary>
/// Namespace loops that are known and not yet broken, each with the cut that breaks it. The list only
/// shrinks: a loop not listed fails, a listed one that grew a namespace fails, and a listed one that is
/// gone fails until its line is deleted.
/// </summary>
public static class WaitingCycles
{
    public sealed record Waiting(string Assembly, string[] Namespaces, string Cut);

    public static readonly Waiting[] All = [];

    public static Waiting? For(string assembly, IReadOnlyList<string> namespaces) =>
        All.FirstOrDefault(w => w.Assembly == assembly && w.Namespaces.Order(StringComparer.Ordinal).SequenceEqual(namespaces.Order(StringComparer.Ordinal)));
}
