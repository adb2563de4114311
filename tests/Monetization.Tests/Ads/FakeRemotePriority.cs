/*
 * Replaces the remote priority step with one that waits for the test. Process only stores its
 * arguments, after which the test calls TimeOut or Finish to play out either result.
 */
using TamoSubmodules.Ads;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.Ads;

/// <summary>A priority step the test decides: it times out and finishes when told.</summary>
internal sealed class FakeRemotePriority : IRemotePriority
{
    private List<IAdsImplementation> _all = [];
    private List<IAdsImplementation> _used = [];
    private List<IAdsImplementation> _removed = [];
    private Action? _onTimeOut;
    private Action? _onFinish;

    public IReadOnlyList<IAdsImplementation> All => _all;

    public GlobalCoroutinePlayer? Player { get; private set; }

    public void Process(
        List<IAdsImplementation> all,
        List<IAdsImplementation> used,
        List<IAdsImplementation> removed,
        GlobalCoroutinePlayer corPlayer,
        Action onTimeOut,
        Action onFinish)
    {
        _all = [.. all];
        // Kept by reference, unlike the copied list above: Finish has to write its result into the
        // caller's own lists.
        _used = used;
        _removed = removed;
        Player = corPlayer;
        _onTimeOut = onTimeOut;
        _onFinish = onFinish;
    }

    public void TimeOut() => _onTimeOut!();

    /// <summary>Keeps the networks with these priority ids, in this order, and finishes.</summary>
    public void Finish(params string[] keptInOrder)
    {
        foreach (var id in keptInOrder)
        {
            // Added in argument order, which becomes the order of use. Single throws on an id that
            // is unknown or shared by two adapters.
            _used.Add(_all.Single(a => a.PriorityId == id));
        }

        _removed.AddRange(_all.Where(a => !keptInOrder.Contains(a.PriorityId)));
        // Comes last, so the callback finds both lists filled.
        _onFinish!();
    }
}
