/*
 * Queues actions without running them, so a test decides when they run.
 */
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.Ads;

internal sealed class FakeExecutor : IMainThreadExecutor
{
    public List<Action> Queued { get; } = [];

    public void ExecuteInMainThread(Action action) => Queued.Add(action);
}
