namespace TamoSubmodules.Ads;

/// <summary>
/// The ads service's last decisions, in a ring made once: recording one allocates nothing. Written
/// and read on the main thread.
/// </summary>
public sealed class AdsServiceDecisionLog
{
    public const int Capacity = 16;

    private readonly AdsServiceDecision[] _entries = new AdsServiceDecision[Capacity];
    private long _recorded;

    public AdsServiceDecisionLog()
    {
        for (var i = 0; i < Capacity; i++)
        {
            _entries[i] = new AdsServiceDecision();
        }
    }

    /// <summary>Decisions recorded since start; grows with each, so a reader can tell when to refresh.</summary>
    public long Recorded => _recorded;

    public int Count => (int)Math.Min(_recorded, Capacity);

    /// <summary>0 is the latest decision.</summary>
    public AdsServiceDecision Newest(int index)
    {
        if ((uint)index >= (uint)Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }

        return _entries[(int)((_recorded - 1 - index) % Capacity)];
    }

    internal AdsServiceDecision Begin(AdsType format, double realTime)
    {
        var entry = _entries[(int)(_recorded % Capacity)];
        _recorded++;
        entry.Reset(_recorded, realTime, format);
        return entry;
    }
}
