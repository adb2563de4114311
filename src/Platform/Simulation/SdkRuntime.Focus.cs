using Starlingrove.Platform.AdMob;

namespace Starlingrove.Platform.Simulation;

public sealed partial class SdkSimulation
{
    private int _inForeground = 1;

    public bool IsInForeground => Volatile.Read(ref _inForeground) == 1;

    /// <summary>The window gained or lost focus: the application came to the foreground or left it.</summary>
    public void SetApplicationFocus(bool focused)
    {
        var value = focused ? 1 : 0;
        if (Interlocked.Exchange(ref _inForeground, value) != value)
        {
            AdMob.AppStateNotifier.Raise(focused ? AppState.Foreground : AppState.Background);
        }
    }
}
