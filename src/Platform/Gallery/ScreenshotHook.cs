using Starlingrove.Engine.Logging;

namespace Starlingrove.Platform.Gallery;

/// <summary>
/// A list of handlers called after an export. Like an event it may hold a handler more than once,
/// which is why callers remove before they add.
/// </summary>
public sealed class ScreenshotHook
{
    private readonly List<Action<ScreenshotResolution>> _handlers = [];

    public void Add(Action<ScreenshotResolution> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers.Add(handler);
    }

    /// <summary>Removes one occurrence of <paramref name="handler"/>, if present.</summary>
    public void Remove(Action<ScreenshotResolution> handler)
    {
        var index = _handlers.IndexOf(handler);
        if (index >= 0)
        {
            _handlers.RemoveAt(index);
        }
    }

    /// <summary>How many times <paramref name="handler"/> is in the list.</summary>
    public int CountOf(Action<ScreenshotResolution> handler)
    {
        var count = 0;
        foreach (var h in _handlers)
        {
            if (h.Equals(handler))
            {
                count++;
            }
        }

        return count;
    }

    internal void Invoke(ScreenshotResolution resolution)
    {
        // A handler may remove itself while called.
        var snapshot = _handlers.ToArray();
        foreach (var handler in snapshot)
        {
            try
            {
                handler(resolution);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "gallery: export handler failed");
            }
        }
    }
}
