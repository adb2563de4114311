/*
 * Runs NamespaceGraph and NamespaceCycle over the fixture types compiled into this test assembly.
 * The theory checks that each kind of use yields an edge to the target namespace, and the facts
 * check that a loop is reported with both directions and that one-way uses form none.
 */
namespace Starlingrove.Architecture.Tests;

/// <summary>The reader on this assembly's own fixture, where each namespace uses the target in one way only.</summary>
public class NamespaceGraphTests
{
    private const string Fixture = "Starlingrove.Architecture.Tests.Fixture.";
    /// <summary>
    /// Read once and shared by the tests, which only query it.
    /// </summary>
    private static readonly NamespaceGraph Graph = NamespaceGraph.Read(typeof(NamespaceGraphTests).Assembly.Location);

    [Theory]
    [InlineData("BaseType")]
    [InlineData("Interface")]
    [InlineData("FieldType")]
    [InlineData("GenericArgument")]
    [InlineData("StaticCall")]
    [InlineData("StaticField")]
    [InlineData("Attributed")]
    [InlineData("Catch")]
    [InlineData("TypeOf")]
    [InlineData("Lambda")]
    [InlineData("Iterator")]
    [InlineData("Constraint")]
    [InlineData("Nested")]
    [InlineData("Switch")]
    public void Sees_a_use_of_each_kind(string kind)
    {
        var uses = Graph.Uses(Fixture + kind);

        Assert.True(uses.ContainsKey(Fixture + "Target"), $"{kind}: found only {string.Join(", ", uses.Keys)}");
        // A prefix is compared because the generic fixture's metadata name is User`1. Nested,
        // lambda and iterator uses must also be credited to User, not to an inner type.
        Assert.All(uses[Fixture + "Target"], use => Assert.StartsWith(Fixture + kind + ".User", use.User, StringComparison.Ordinal));
    }

    [Fact]
    public void Names_the_round_trip_and_both_uses_of_a_loop()
    {
        var loop = Assert.Single(NamespaceCycle.FindAll(Graph), cycle => cycle.Namespaces.Contains(Fixture + "Loop.Up"));

        // The trip starts at Down because it sorts before Up.
        Assert.Equal([Fixture + "Loop.Down", Fixture + "Loop.Up", Fixture + "Loop.Down"], loop.RoundTrip);
        var text = loop.ToString();
        Assert.Contains($"{Fixture}Loop.Up.Top uses {Fixture}Loop.Down.Bottom", text, StringComparison.Ordinal);
        Assert.Contains($"{Fixture}Loop.Down.Bottom uses {Fixture}Loop.Up.Top", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_one_way_use_is_no_loop()
    {
        // Many fixture namespaces use the target but it uses none of them, so it must stay out of
        // every group.
        Assert.DoesNotContain(NamespaceCycle.FindAll(Graph), cycle => cycle.Namespaces.Contains(Fixture + "Target"));
    }
}
