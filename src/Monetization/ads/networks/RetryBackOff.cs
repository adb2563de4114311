namespace TamoSubmodules.Ads.Networks;

/// <summary>
/// Delays for a failure the network would not retry by itself, so no format is lost for the whole
/// run: the network's error delay first, doubled on each failure up to five minutes; a success starts over.
/// </summary>
public sealed class RetryBackOff
{
    public const int MAX_DELAY_SECONDS = 300;

    private int _next;

    /// <summary>The wait before the next try.</summary>
    public int Next(int errorDelaySeconds)
    {
        var delay = _next > 0 ? _next : Math.Clamp(errorDelaySeconds, 1, MAX_DELAY_SECONDS);
        _next = Math.Min(delay * 2, MAX_DELAY_SECONDS);
        return delay;
    }

    public void Reset() => _next = 0;
}
