/*
 * Finds groups of namespaces that depend on each other and describes them for a test failure.
 * FindAll takes the strongly connected groups of a NamespaceGraph, drops single namespaces, and
 * gives each remaining group its internal uses and a shortest round trip found by breadth-first
 * search. ToString turns that into text. Sorting by ordinal name at the points that shape the
 * result keeps the chosen trip and the order of uses the same from run to run.
 */
using System.Text;

namespace Starlingrove.Architecture.Tests;

/// <summary>
/// A group of namespaces that reach each other through their uses, with one shortest round trip and
/// every use inside the group, so whoever breaks it sees which uses to move.
/// </summary>
public sealed class NamespaceCycle
{
    /// <summary>
    /// Limits the examples printed per pair of namespaces; Uses still holds the full lists, and
    /// ToString gives the number left out.
    /// </summary>
    private const int ExamplesShown = 3;

    public IReadOnlyList<string> Namespaces { get; }
    public IReadOnlyList<string> RoundTrip { get; }
    public IReadOnlyList<(string From, string To, List<TypeUse> Examples)> Uses { get; }

    private NamespaceCycle(IReadOnlyList<string> namespaces, IReadOnlyList<string> roundTrip,
        IReadOnlyList<(string, string, List<TypeUse>)> uses)
    {
        Namespaces = namespaces;
        RoundTrip = roundTrip;
        Uses = uses;
    }

    /// <summary>Every cycle of the graph: its strongly connected groups of more than one namespace.</summary>
    public static IReadOnlyList<NamespaceCycle> FindAll(NamespaceGraph graph)
    {
        var cycles = new List<NamespaceCycle>();
        foreach (var group in StronglyConnected(graph))
        {
            // The graph records no use of a namespace by itself, so a group of one cannot be a
            // loop.
            if (group.Count < 2)
                continue;
            // Tarjan's algorithm yields members in pop order. Sorting fixes group[0], the start of
            // the round trip, as the first name in ordinal order.
            group.Sort(StringComparer.Ordinal);
            var members = new HashSet<string>(group, StringComparer.Ordinal);
            var uses = new List<(string, string, List<TypeUse>)>();
            foreach (var from in group)
            {
                foreach (var (to, example) in graph.Uses(from).OrderBy(u => u.Key, StringComparer.Ordinal))
                {
                    // Uses that leave the group are dropped, as they play no part in the loop.
                    if (members.Contains(to))
                        uses.Add((from, to, example));
                }
            }
            cycles.Add(new NamespaceCycle(group, ShortestRoundTrip(graph, group[0], members), uses));
        }
        return cycles;
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append("  cycle: ").AppendJoin(" -> ", RoundTrip).AppendLine();
        foreach (var (from, to, examples) in Uses)
        {
            text.Append("    ").Append(from).Append(" -> ").Append(to).Append(":  ").AppendJoin("; ", examples.Take(ExamplesShown));
            if (examples.Count > ExamplesShown)
                text.Append("; and ").Append(examples.Count - ExamplesShown).Append(" more");
            text.AppendLine();
        }
        return text.ToString();
    }

    private static List<string> ShortestRoundTrip(NamespaceGraph graph, string start, HashSet<string> members)
    {
        // Maps a reached namespace to the one it was first reached from. The start never gets an
        // entry, because meeting it again ends the search.
        var cameFrom = new Dictionary<string, string>(StringComparer.Ordinal);
        var queue = new Queue<string>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var to in graph.Uses(at).Keys.Order(StringComparer.Ordinal))
            {
                if (!members.Contains(to))
                    continue;
                if (to == start)
                {
                    // The path is built backwards from the last step. For A -> B -> C -> A the
                    // search ends at C, the list becomes A, C, B, A, and reversing it gives the
                    // trip in the direction of use.
                    var path = new List<string> { start };
                    for (var step = at; step != start; step = cameFrom[step])
                        path.Add(step);
                    path.Add(start);
                    path.Reverse();
                    return path;
                }
                if (cameFrom.TryAdd(to, at))
                    queue.Enqueue(to);
            }
        }
        // Unreachable for a strongly connected group of two or more, where every member has a path
        // back to the start inside the group.
        throw new InvalidOperationException($"{start} is in a strongly connected group but has no way back");
    }

    // Tarjan's algorithm; namespaces per assembly are few, so recursion depth is no concern.
    private static List<List<string>> StronglyConnected(NamespaceGraph graph)
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        // Holds the lowest visit number known to be reachable from a node through nodes still on
        // the stack.
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var groups = new List<List<string>>();
        var visited = 0;

        void Visit(string node)
        {
            index[node] = visited;
            low[node] = visited;
            visited++;
            stack.Push(node);
            onStack.Add(node);
            foreach (var to in graph.Uses(node).Keys)
            {
                if (!index.ContainsKey(to))
                {
                    Visit(to);
                    low[node] = Math.Min(low[node], low[to]);
                }
                else if (onStack.Contains(to))
                {
                    // A visited node that has left the stack belongs to a finished group, so it
                    // must not lower this number; otherwise separate groups would merge.
                    low[node] = Math.Min(low[node], index[to]);
                }
            }
            // Only the first visited member of a group keeps low equal to index. With A as 0 and B
            // as 1 using each other, B drops to 0 and returns, then A pops B and itself as one
            // group.
            if (low[node] != index[node])
                return;
            var group = new List<string>();
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                group.Add(member);
            } while (member != node);
            groups.Add(group);
        }

        foreach (var node in graph.Namespaces.Order(StringComparer.Ordinal).ToList())
        {
            if (!index.ContainsKey(node))
                Visit(node);
        }
        return groups;
    }
}
