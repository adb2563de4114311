namespace Starlingrove.Platform.Simulation;

public abstract partial class SdkRuntime
{
    private int _inForeground = 1;

    public bool IsInForeground => Volatile.Read(ref _inForeground) == 1;

    /// <summary>The application came to the foreground (true) or left it; raised on the caller's thread.</summary>
    internal event Action<bool>? ForegroundChanged;

    /// <summary>The window gained or lost focus: the application came to the foreground or left it.</summary>
    public void SetApplicationFocus(bool focused)
    {
        var value = focused ? 1 : 0;
        if (Interlocked.Exchange(ref _inForeground, value) != value)
        {
            ForegroundChanged?.Invoke(focused);
        }
    }
}
