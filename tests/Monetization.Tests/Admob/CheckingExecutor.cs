using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.Admob;

/// <summary>Passes work to the real executor and counts how often, and on which thread, it ran.</summary>
internal sealed class CheckingExecutor(IMainThreadExecutor inner, int mainThreadId) : IMainThreadExecutor
{
    private int _ran;
    private int _offMain;

    public int Ran => Volatile.Read(ref _ran);

    public int OffMain => Volatile.Read(ref _offMain);

    public void ExecuteInMainThread(Action action) => inner.ExecuteInMainThread(() =>
    {
        if (Environment.CurrentManagedThreadId != mainThreadId)
        {
            Interlocked.Increment(ref _offMain);
        }

        Interlocked.Increment(ref _ran);
        action();
    });
}
